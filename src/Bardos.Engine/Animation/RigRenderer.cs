using System.Numerics;
using Bardos.Engine.Cameras;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Animation;

/// <summary>
/// A rig on an object: advances its <see cref="RigPlayer"/> by game time every Update and draws the visible
/// parts at the object's transform, back to front by z order, as one renderer in the world's drawing order.
/// Animations are played through <see cref="Player"/>.
/// </summary>
public sealed class RigRenderer : WorldRenderer
{
    private static readonly Vector2[] Corners = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY];

    /// <summary>The rig's player, or null until <see cref="SetRig"/>.</summary>
    public RigPlayer? Player { get; private set; }

    /// <summary>Multiplies every part's colour; alpha fades the whole rig.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Rest-pose width of the rig's parts in rig units (0 without a rig).</summary>
    public float Width => Player?.Width ?? 0f;

    public float Height => Player?.Height ?? 0f;

    /// <summary>Puts in a rig (a character look): a new player the first time, then the same player with its tracks cleared.</summary>
    public RigPlayer SetRig(RigDefinition rig)
    {
        if (Player == null)
        {
            Player = new RigPlayer(rig);
        }
        else
        {
            Player.SetDefinition(rig);
        }

        return Player;
    }

    /// <summary>World position of a bone under this object's transform (the object's position without a rig).</summary>
    public Vec2 GetBoneWorldPosition(string boneName) =>
        Player?.GetBoneWorldPosition(boneName, Transform.LocalToWorldMatrix) ?? (Vec2)Transform.Position;

    /// <summary>The world-space box around the parts drawn now; an empty box at the object's position when none is.</summary>
    public RectF Bounds
    {
        get
        {
            var p = Transform.Position;
            var player = Player;
            if (player == null || Color.A == 0)
            {
                return new RectF(p.X, p.Y, 0f, 0f);
            }

            var root = Transform.LocalToWorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < player.Definition.Parts.Count; i++)
            {
                var pose = player.GetPartPose(i, root);
                if (!pose.Visible)
                {
                    continue;
                }

                var part = pose.Part;
                foreach (var corner in Corners)
                {
                    var local = new Vector2((corner.X * part.Size.X) - (part.Pivot.X * part.Size.X), (corner.Y * part.Size.Y) - (part.Pivot.Y * part.Size.Y));
                    var world = Vector2.Transform(local, pose.World);
                    min = Vector2.Min(min, world);
                    max = Vector2.Max(max, world);
                }
            }

            return min.X > max.X ? new RectF(p.X, p.Y, 0f, 0f) : RectF.FromMinMax(min, max);
        }
    }

    protected override void Update() => Player?.Update(Time.DeltaTime);

    internal override void Draw(IRenderer renderer, in CameraView view)
    {
        var player = Player;
        if (player == null || Color.A == 0)
        {
            return;
        }

        var root = Transform.LocalToWorldMatrix;
        var parts = player.Definition.Parts.Count;
        for (var i = 0; i < parts; i++)
        {
            var pose = player.GetPartPose(i, root);
            if (!pose.Visible)
            {
                continue;
            }

            var part = pose.Part;

            // The renderer's unit square, moved so the part's pivot sits on its origin and sized in rig units.
            var unitToWorld = Matrix3x2.CreateTranslation(-part.Pivot.X, -part.Pivot.Y)
                * Matrix3x2.CreateScale(part.Size.X, part.Size.Y)
                * pose.World;
            renderer.DrawSprite(ArtLibrary.GetSprite(pose.ArtPath), unitToWorld, Color);
        }
    }
}
