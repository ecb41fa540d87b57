/*
 * Connects an animator state machine to a game object. Setting the controller builds a new
 * machine, forwards its events and hands over triggers and bools stored while there was none. From
 * then on those calls go straight to the machine, and each Update advances it and then shows its
 * current frame. Without a controller, Update does nothing and the queries return neutral values.
 */
using Bardos.Engine.Objects;
using Bardos.Engine.Rendering;
using Bardos.Engine.Timing;

namespace Bardos.Engine.Animation;

/// <summary>
/// A frame animator on an object: runs an <see cref="AnimatorStateMachine"/> on game time (or real time,
/// for screens that animate while paused) every Update, and shows the current state's frame on the
/// object's <see cref="SpriteRenderer"/> when the state has frames. Triggers and bools set before a
/// controller is given are kept and handed over.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<string> _earlyTriggers = [];
    private readonly Dictionary<string, bool> _earlyBools = new(StringComparer.Ordinal);
    private AnimatorStateMachine? _machine;
    private SpriteRenderer? _renderer;
    /// <summary>
    /// Path of the frame last put on the renderer, compared in ShowFrame to avoid looking up the
    /// same sprite on every Update.
    /// </summary>
    private string? _shownFrame;

    public event Action<string>? StateEntered;

    public event Action<string>? EventRaised;

    public AnimatorController? Controller
    {
        get => _machine?.Controller;
        set => SetController(value);
    }

    public AnimatorStateMachine? Machine => _machine;

    public bool UseUnscaledTime { get; set; }

    /// <summary>
    /// Held by the machine, so it reads 1 and a set has no effect while there is no controller.
    /// </summary>
    public float Speed
    {
        get => _machine?.Speed ?? 1f;
        set
        {
            if (_machine != null)
            {
                _machine.Speed = value;
            }
        }
    }

    public string? CurrentStateName => _machine?.CurrentStateName;

    public float NormalizedTime => _machine?.NormalizedTime ?? 0f;

    public bool IsInState(string name) => _machine?.IsInState(name) ?? false;

    public void SetTrigger(string name)
    {
        if (_machine != null)
        {
            // Once a machine exists it alone keeps triggers; the early list is for the time
            // before, and holds each name once.
            _machine.SetTrigger(name);
        }
        else if (!_earlyTriggers.Contains(name))
        {
            _earlyTriggers.Add(name);
        }
    }

    public void ResetTrigger(string name)
    {
        _machine?.ResetTrigger(name);
        _earlyTriggers.Remove(name);
    }

    public void SetBool(string name, bool value)
    {
        if (_machine != null)
        {
            _machine.SetBool(name, value);
        }
        else
        {
            _earlyBools[name] = value;
        }
    }

    /// <summary>
    /// Without a machine this answers from the stored values, and false for a name that was never
    /// set.
    /// </summary>
    public bool GetBool(string name) => _machine?.GetBool(name) ?? _earlyBools.GetValueOrDefault(name);

    public void Play(string stateName, float normalizedTime = 0f) => _machine?.Play(stateName, normalizedTime);

    protected override void Update()
    {
        // The local keeps the machine that was advanced: a listener called during its update may
        // replace or clear the controller, and the frame is still read from the same machine.
        var machine = _machine;
        if (machine == null)
        {
            return;
        }

        machine.Update(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        ShowFrame(machine.CurrentFrame);
    }

    private void SetController(AnimatorController? controller)
    {
        if (_machine != null)
        {
            // Unsubscribed so that a machine someone still holds through Machine no longer raises
            // events here. Its triggers and bools are not carried over to the next one.
            _machine.StateEntered -= RaiseStateEntered;
            _machine.EventRaised -= RaiseEvent;
            _machine = null;
        }

        if (controller == null)
        {
            return;
        }

        _machine = new AnimatorStateMachine(controller);
        // Subscribed before the stored values are handed over, so anything the machine raises in
        // response reaches listeners.
        _machine.StateEntered += RaiseStateEntered;
        _machine.EventRaised += RaiseEvent;
        foreach (var trigger in _earlyTriggers)
        {
            _machine.SetTrigger(trigger);
        }

        foreach (var (name, value) in _earlyBools)
        {
            _machine.SetBool(name, value);
        }

        // Emptied so that a later controller does not receive the same values again.
        _earlyTriggers.Clear();
        _earlyBools.Clear();
    }

    private void ShowFrame(string? frame)
    {
        // A state without frames leaves the last sprite in place.
        if (frame == null || string.Equals(frame, _shownFrame, StringComparison.Ordinal))
        {
            return;
        }

        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer != null)
        {
            _renderer.Sprite = ArtLibrary.GetSprite(frame);
            // Recorded only once a renderer has taken the sprite; until one is found, each Update
            // looks again.
            _shownFrame = frame;
        }
    }

    private void RaiseStateEntered(string state) => StateEntered?.Invoke(state);

    private void RaiseEvent(string name) => EventRaised?.Invoke(name);
}
