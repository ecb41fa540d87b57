using System.Numerics;
using Bardos.Engine.Logging;
using Bardos.Engine.Mathematics;

namespace Bardos.Engine.Animation;

/// <summary>
/// The animation state and pose of one rig instance (the <see cref="RigRenderer"/> component runs one on an
/// object): plays a <see cref="RigDefinition"/>'s animations on numbered tracks. Track 0 is the base; a higher track
/// overrides only the channels its animation keys, so an arm wave can play over a run cycle. Each track has
/// a current entry and a queue; a queued entry takes over when the current one finishes its play-through,
/// plus the queued entry's delay. <see cref="Update"/> advances time and recomputes the pose; everything
/// else only reads it.
/// </summary>
public sealed class RigPlayer
{
    private const int MaxHandOversPerUpdate = 8;

    private readonly List<Track> _tracks = [];
    private Vec2[] _position = [];
    private float[] _rotation = [];
    private Vec2[] _scale = [];
    private Matrix3x2[] _model = [];
    private bool[] _partVisible = [];
    private string[] _partArt = [];

    // The pose is worked out only when something reads it (drawing, a bone's position): each point that poses
    // the rig keeps what the pose depends on, every track's animation and its time then, and a read of a stale
    // pose computes it from that, so it is the same pose as if it had been worked out at once.
    private readonly List<(RigAnimation Animation, float Time)> _poseEntries = [];
    private bool _poseStale;

    public RigPlayer(RigDefinition definition)
    {
        Definition = definition;
        SetDefinition(definition);
    }

    public event Action<TrackEntry>? Started;

    public event Action<TrackEntry>? Completed;

    public event Action<TrackEntry>? Ended;

    public event Action<TrackEntry, string>? EventRaised;

    public RigDefinition Definition { get; private set; }

    /// <summary>Speed of every track; 0 freezes the rig.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Loop flag used by <see cref="Play(string)"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Name of the animation current on track 0, or null.</summary>
    public string? CurrentAnimationName => GetCurrent(0)?.Name;

    /// <summary>Track 0 has played its current animation through (true when nothing plays).</summary>
    public bool IsComplete => GetCurrent(0)?.IsComplete ?? true;

    /// <summary>Track time of the current entry on track 0.</summary>
    public float TrackTime => GetCurrent(0)?.TrackTime ?? 0f;

    public float Width => Definition.Width;

    public float Height => Definition.Height;

    public int TrackCount => _tracks.Count;

    /// <summary>Swaps in another rig (a different character look); every track is cleared.</summary>
    public void SetDefinition(RigDefinition definition)
    {
        ClearTracks();
        Definition = definition;
        var bones = definition.Bones.Count;
        var parts = definition.Parts.Count;
        _position = new Vec2[bones];
        _rotation = new float[bones];
        _scale = new Vec2[bones];
        _model = new Matrix3x2[bones];
        _partVisible = new bool[parts];
        _partArt = new string[parts];
        _poseStale = true;
        MarkPose();
    }

    public TrackEntry? Play(string name) => SetAnimation(0, name, Loop);

    public TrackEntry? Play(string name, bool loop) => SetAnimation(0, name, loop);

    /// <summary>Plays <paramref name="name"/> on a track at once, dropping what was current or queued there.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Resolve(name);
        if (animation == null)
        {
            return null;
        }

        var state = TrackAt(track);
        state.Queue.Clear();
        var entry = new TrackEntry(animation, track, loop, 0f);
        Begin(state, entry);
        MarkPose();
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> on a track: it starts <paramref name="delay"/> seconds after the entry
    /// before it finishes its play-through, or after the delay when the track is empty.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var animation = Resolve(name);
        if (animation == null)
        {
            return null;
        }

        var state = TrackAt(track);
        var entry = new TrackEntry(animation, track, loop, MathF.Max(0f, delay));
        state.Queue.Add(entry);
        if (state.Queue.Count == 1 && state.Current != null)
        {
            entry.StartAt = state.Current.EndOfPlayThrough() + entry.Delay;
        }

        return entry;
    }

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track].Current : null;

    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count)
        {
            return;
        }

        var state = _tracks[track];
        state.Queue.Clear();
        End(state);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Advances every track by <paramref name="deltaTime"/> × <see cref="TimeScale"/> and poses the rig.</summary>
    public void Update(float deltaTime)
    {
        var dt = deltaTime * TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            Advance(_tracks[i], dt);
        }

        MarkPose();
    }

    public Vec2 GetBoneWorldPosition(string boneName, Matrix3x2 root)
    {
        var bone = Definition.FindBone(boneName);
        if (bone == null)
        {
            Log.Warning($"Rig '{Definition.Name}' has no bone '{boneName}'.");
            return RigMath.Transform(Vec2.Zero, root);
        }

        EnsurePose();
        return RigMath.Transform(Vec2.Zero, _model[bone.Index] * root);
    }

    public Vec2 GetBoneWorldPosition(string boneName, Vec2 position, float rotationDegrees, Vec2 scale) =>
        GetBoneWorldPosition(boneName, RigMath.Compose(position, rotationDegrees, scale));

    /// <summary>The bone's pose relative to the rig's origin.</summary>
    public Matrix3x2 GetBoneModelMatrix(int boneIndex)
    {
        EnsurePose();
        return _model[boneIndex];
    }

    public bool IsPartVisible(string partName)
    {
        var part = Definition.FindPart(partName);
        EnsurePose();
        return part != null && _partVisible[part.Index];
    }

    public string? GetPartArt(string partName)
    {
        var part = Definition.FindPart(partName);
        EnsurePose();
        return part == null ? null : _partArt[part.Index];
    }

    /// <summary>The <paramref name="drawIndex"/>-th part from the back, posed under <paramref name="root"/>.</summary>
    public RigPartPose GetPartPose(int drawIndex, Matrix3x2 root)
    {
        EnsurePose();
        var index = Definition.DrawOrder[drawIndex];
        var part = Definition.Parts[index];
        var world = Matrix3x2.CreateTranslation(part.Offset.X, part.Offset.Y) * _model[part.BoneIndex] * root;
        return new RigPartPose(part, _partArt[index], _partVisible[index], world);
    }

    private RigAnimation? Resolve(string name)
    {
        var animation = Definition.FindAnimation(name);
        if (animation == null)
        {
            Log.Warning($"Rig '{Definition.Name}' has no animation '{name}'; keeping '{CurrentAnimationName ?? "nothing"}'.");
        }

        return animation;
    }

    private Track TrackAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_tracks.Count <= index)
        {
            _tracks.Add(new Track());
        }

        return _tracks[index];
    }

    private void Begin(Track state, TrackEntry entry)
    {
        End(state);
        state.Current = entry;
        entry.HasStarted = true;
        entry.RaiseStarted();
        Started?.Invoke(entry);
        if (state.Queue.Count > 0 && state.Current == entry)
        {
            var next = state.Queue[0];
            next.StartAt = entry.EndOfPlayThrough() + next.Delay;
        }
    }

    private void End(Track state)
    {
        var current = state.Current;
        if (current == null)
        {
            return;
        }

        state.Current = null;
        current.HasEnded = true;
        current.RaiseEnded();
        Ended?.Invoke(current);
    }

    private void Advance(Track state, float dt)
    {
        if (state.Current == null)
        {
            if (state.Queue.Count == 0)
            {
                return;
            }

            var head = state.Queue[0];
            head.DelayLeft -= dt;
            if (head.DelayLeft > 0f)
            {
                return;
            }

            dt = -head.DelayLeft;
            state.Queue.RemoveAt(0);
            Begin(state, head);
        }

        for (var handOvers = 0; handOvers < MaxHandOversPerUpdate; handOvers++)
        {
            var entry = state.Current;
            if (entry == null)
            {
                return;
            }

            var previous = entry.TrackTime;
            entry.TrackTime += dt * entry.TimeScale;
            RaiseEvents(entry, previous);
            RaiseCompletion(entry, previous);
            if (state.Current != entry || state.Queue.Count == 0)
            {
                return;
            }

            var next = state.Queue[0];
            if (entry.TrackTime < next.StartAt)
            {
                return;
            }

            // The time past the hand-over belongs to the next entry.
            dt = entry.TimeScale > 0f ? (entry.TrackTime - next.StartAt) / entry.TimeScale : 0f;
            state.Queue.RemoveAt(0);
            Begin(state, next);
        }
    }

    private void RaiseCompletion(TrackEntry entry, float previous)
    {
        var duration = entry.Duration;
        bool completed;
        if (duration <= 0f)
        {
            completed = !entry.IsComplete;
        }
        else if (entry.Loop)
        {
            completed = MathF.Floor(entry.TrackTime / duration) > MathF.Floor(previous / duration);
        }
        else
        {
            completed = !entry.IsComplete && entry.TrackTime >= duration;
        }

        if (!completed)
        {
            return;
        }

        entry.IsComplete = true;
        entry.RaiseCompleted();
        Completed?.Invoke(entry);
    }

    private void RaiseEvents(TrackEntry entry, float previous)
    {
        var events = entry.Animation.Events;
        if (events.Count == 0)
        {
            return;
        }

        var duration = entry.Duration;
        if (!entry.Loop || duration <= 0f)
        {
            var end = MathF.Min(entry.TrackTime, duration);
            Fire(entry, entry.EventCursor, end);
            entry.EventCursor = end;
            return;
        }

        if (MathF.Floor(entry.TrackTime / duration) > MathF.Floor(previous / duration))
        {
            Fire(entry, entry.EventCursor, duration);
            entry.EventCursor = -1f;
        }

        var local = entry.AnimationTime;
        Fire(entry, entry.EventCursor, local);
        entry.EventCursor = local;
    }

    private void Fire(TrackEntry entry, float after, float upTo)
    {
        var events = entry.Animation.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var key = events[i];
            if (key.Time > after && key.Time <= upTo)
            {
                entry.RaiseEvent(key.Name);
                EventRaised?.Invoke(entry, key.Name);
            }
        }
    }

    /// <summary>Keeps what the pose depends on now; the pose itself waits until it is read.</summary>
    private void MarkPose()
    {
        // A pose worked out from the same animations at the same times still stands (a finished animation
        // held on its last frame, a frozen rig): it is not worked out again on its next read.
        if (!_poseStale && SamePoseEntries())
        {
            return;
        }

        _poseEntries.Clear();
        for (var t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t].Current;
            if (entry != null)
            {
                _poseEntries.Add((entry.Animation, entry.AnimationTime));
            }
        }

        _poseStale = true;
    }

    private bool SamePoseEntries()
    {
        var n = 0;
        for (var t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t].Current;
            if (entry == null)
            {
                continue;
            }

            if (n >= _poseEntries.Count)
            {
                return false;
            }

            var (animation, time) = _poseEntries[n++];
            if (!ReferenceEquals(animation, entry.Animation) || BitConverter.SingleToInt32Bits(time) != BitConverter.SingleToInt32Bits(entry.AnimationTime))
            {
                return false;
            }
        }

        return n == _poseEntries.Count;
    }

    private void EnsurePose()
    {
        if (_poseStale)
        {
            _poseStale = false;
            ApplyPose();
        }
    }

    private void ApplyPose()
    {
        var bones = Definition.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            _position[i] = bones[i].Position;
            _rotation[i] = bones[i].Rotation;
            _scale[i] = bones[i].Scale;
        }

        var parts = Definition.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            _partVisible[i] = parts[i].Visible;
            _partArt[i] = parts[i].ArtPath;
        }

        foreach (var (animation, time) in _poseEntries)
        {
            ApplyEntry(animation, time);
        }

        for (var i = 0; i < bones.Count; i++)
        {
            var local = RigMath.Compose(_position[i], _rotation[i], _scale[i]);
            var parent = bones[i].ParentIndex;
            _model[i] = parent < 0 ? local : local * _model[parent];
        }
    }

    private void ApplyEntry(RigAnimation animation, float time)
    {
        var bones = Definition.Bones;
        foreach (var timeline in animation.Bones)
        {
            var b = timeline.BoneIndex;
            var rest = bones[b];
            if (timeline.PositionKeys.Count > 0)
            {
                _position[b] = rest.Position + KeyframeMath.Sample(timeline.PositionKeys, time);
            }

            if (timeline.RotationKeys.Count > 0)
            {
                _rotation[b] = rest.Rotation + KeyframeMath.Sample(timeline.RotationKeys, time);
            }

            if (timeline.ScaleKeys.Count > 0)
            {
                var factor = KeyframeMath.Sample(timeline.ScaleKeys, time);
                _scale[b] = new Vec2(rest.Scale.X * factor.X, rest.Scale.Y * factor.Y);
            }
        }

        var parts = Definition.Parts;
        foreach (var timeline in animation.Parts)
        {
            var k = KeyframeMath.LastAtOrBefore(timeline.Keys, time);
            if (k < 0)
            {
                continue;
            }

            var key = timeline.Keys[k];
            _partVisible[timeline.PartIndex] = key.Visible;
            _partArt[timeline.PartIndex] = key.ArtPath ?? parts[timeline.PartIndex].ArtPath;
        }
    }

    private sealed class Track
    {
        public TrackEntry? Current { get; set; }

        public List<TrackEntry> Queue { get; } = [];
    }
}
