using System.Numerics;
using Bardos.Engine.Cameras;
using Bardos.Engine.Logging;
using Bardos.Engine.Mathematics;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Animation;

/// <summary>
/// An animated rig on an object: advances its <see cref="RigState"/> by game time every Update and draws the
/// visible parts at the object's transform, back to front by z order, as one renderer in the world order.
/// Without a rig every call is a quiet no-op (play calls log a warning).
/// </summary>
public sealed class RigPlayer : WorldRenderer
{
    private RigState? _state;
    private float _timeScale = 1f;
    private bool _loop;

    public event Action<TrackEntry>? Completed;

    public event Action<TrackEntry, string>? EventRaised;

    public RigDefinition? Rig => _state?.Definition;

    public RigState? State => _state;

    /// <summary>Multiplies every part's colour; alpha fades the whole rig.</summary>
    public Color32 Color { get; set; } = Color32.White;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            if (_state != null)
            {
                _state.TimeScale = value;
            }
        }
    }

    /// <summary>Loop flag used by <see cref="Play(string)"/>.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_state != null)
            {
                _state.Loop = value;
            }
        }
    }

    public string? CurrentAnimationName => _state?.CurrentAnimationName;

    public bool IsComplete => _state?.IsComplete ?? true;

    public float TrackTime => _state?.TrackTime ?? 0f;

    /// <summary>Rest-pose width of the rig's parts in rig units (0 without a rig).</summary>
    public float Width => _state?.Width ?? 0f;

    public float Height => _state?.Height ?? 0f;

    /// <summary>Puts in a rig (a character look); the tracks start empty.</summary>
    public void SetRig(RigDefinition? rig)
    {
        if (rig == null)
        {
            DetachState();
            return;
        }

        if (_state == null)
        {
            _state = new RigState(rig) { TimeScale = _timeScale, Loop = _loop };
            _state.Completed += RaiseCompleted;
            _state.EventRaised += RaiseEvent;
        }
        else
        {
            _state.SetDefinition(rig);
        }
    }

    public TrackEntry? Play(string name) => SetAnimation(0, name, _loop);

    public TrackEntry? Play(string name, bool loop) => SetAnimation(0, name, loop);

    public TrackEntry? SetAnimation(int track, string name, bool loop) =>
        _state != null ? _state.SetAnimation(track, name, loop) : NoRig(name);

    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f) =>
        _state != null ? _state.AddAnimation(track, name, loop, delay) : NoRig(name);

    public TrackEntry? GetCurrent(int track) => _state?.GetCurrent(track);

    public bool HasAnimation(string name) => _state?.Definition.HasAnimation(name) ?? false;

    public void ClearTrack(int track) => _state?.ClearTrack(track);

    public void ClearTracks() => _state?.ClearTracks();

    /// <summary>World position of a bone under this object's transform (the object's position without a rig).</summary>
    public Vec2 GetBoneWorldPosition(string boneName) =>
        _state?.GetBoneWorldPosition(boneName, Transform.LocalToWorldMatrix) ?? (Vec2)Transform.Position;

    protected override void Update() => _state?.Update(Time.DeltaTime);

    internal override void Draw(IRenderer renderer, in CameraView view)
    {
        var state = _state;
        if (state == null || Color.A == 0)
        {
            return;
        }

        var root = Transform.LocalToWorldMatrix;
        var parts = state.Definition.Parts.Count;
        for (var i = 0; i < parts; i++)
        {
            var pose = state.GetPartPose(i, root);
            if (!pose.Visible)
            {
                continue;
            }

            var part = pose.Part;
            var sprite = ArtLibrary.GetSprite(pose.ArtPath);

            // The renderer's unit square, moved so the part's pivot sits on its origin and sized in rig units.
            var unitToWorld = Matrix3x2.CreateTranslation(-part.Pivot.X, -part.Pivot.Y)
                * Matrix3x2.CreateScale(part.Size.X, part.Size.Y)
                * pose.World;
            renderer.DrawSprite(sprite, unitToWorld, Color);
        }
    }

    private TrackEntry? NoRig(string name)
    {
        Log.Warning($"'{GameObject.Name}' has no rig to play '{name}'.");
        return null;
    }

    private void DetachState()
    {
        if (_state == null)
        {
            return;
        }

        _state.ClearTracks();
        _state.Completed -= RaiseCompleted;
        _state.EventRaised -= RaiseEvent;
        _state = null;
    }

    private void RaiseCompleted(TrackEntry entry) => Completed?.Invoke(entry);

    private void RaiseEvent(TrackEntry entry, string name) => EventRaised?.Invoke(entry, name);
}
