using System.Numerics;
using Bardos.Engine.Animation;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;

namespace Bardos.Game.Flight;

/// <summary>
/// Shows a rig: one sprite object per part under this object, posed from the rig player every
/// frame. The player is advanced here with the frame time; hiding the view hides every part.
/// </summary>
public sealed class RigView : Component, ICharacterAnimator
{
    private readonly List<(GameObject Part, SpriteRenderer Renderer)> _parts = [];
    private string[] _shownArt = [];
    private bool _visible = true;

    public RigPlayer? Player { get; private set; }

    /// <summary>Sorting layer of every part; the parts' own draw order sits inside it.</summary>
    public int SortingLayer { get; set; }

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            Refresh();
        }
    }

    /// <summary>Puts a rig on the view (a new look), keeping the animation that was playing.</summary>
    public void SetRig(RigDefinition definition)
    {
        var current = Player?.CurrentAnimationName;
        if (Player is null)
        {
            Player = new RigPlayer(definition) { Loop = true };
        }
        else
        {
            Player.SetDefinition(definition);
        }

        foreach (var (part, _) in _parts)
        {
            GameObject.Destroy(part);
        }

        _parts.Clear();
        foreach (var index in definition.DrawOrder)
        {
            var rigPart = definition.Parts[index];
            var part = new GameObject(rigPart.Name);
            part.Transform.SetParent(Transform, keepWorld: false);
            var renderer = part.AddComponent<SpriteRenderer>();
            renderer.SortingLayer = SortingLayer;
            renderer.OrderInLayer = rigPart.ZOrder;
            _parts.Add((part, renderer));
        }

        _shownArt = new string[_parts.Count];
        if (current is not null && definition.HasAnimation(current))
        {
            Player.Play(current);
        }

        Refresh();
    }

    public void Play(string animationName) => Player?.Play(animationName);

    protected override void LateUpdate()
    {
        Player?.Update(Time.DeltaTime);
        Refresh();
    }

    private void Refresh()
    {
        var player = Player;
        if (player is null)
        {
            return;
        }

        for (var i = 0; i < _parts.Count; i++)
        {
            var pose = player.GetPartPose(i, Matrix3x2.Identity);
            var (part, renderer) = _parts[i];
            if (!ReferenceEquals(_shownArt[i], pose.ArtPath))
            {
                _shownArt[i] = pose.ArtPath;
                renderer.Sprite = ArtLibrary.GetSprite(pose.ArtPath, pose.Part.Pivot);
            }

            renderer.Enabled = _visible && pose.Visible;
            Place(part.Transform, pose.World);
        }
    }

    // The pose maps the part's own space (origin at its pivot) into the rig's space, which is this object's local space.
    private static void Place(Transform transform, Matrix3x2 m)
    {
        var scaleX = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var determinant = (m.M11 * m.M22) - (m.M12 * m.M21);
        var scaleY = scaleX > 0f ? determinant / scaleX : 0f;
        transform.LocalPosition = new Vec3(m.M31, m.M32, 0f);
        transform.LocalRotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        transform.LocalScale = new Vec3(scaleX, scaleY, 1f);
    }
}
