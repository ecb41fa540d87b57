using System.Diagnostics.CodeAnalysis;
using Bardos.Engine.Physics;
using Bardos.Engine.Routines;

namespace Bardos.Engine.Objects;

/*
 * Component lifecycle, in the order the engine calls the hooks:
 *
 *  - Awake: once, at the apply point after the component was added, and only after every object and
 *    component of the same batch exists (a scene's whole build is one batch), so siblings and other new
 *    objects can be found. If the object is inactive then, Awake waits until it first becomes active.
 *    Awake runs even if the component itself is disabled. Every Awake of a batch runs before any OnEnable.
 *  - OnEnable: after Awake, and again each time the component becomes runnable (enabled on an object active
 *    in the hierarchy). Calls to OnEnable and OnDisable always alternate.
 *  - Start: once, at the beginning of the first frame in which the component is runnable, before that
 *    frame's first FixedUpdate and Update. Every Awake and OnEnable of its batch has run by then.
 *  - FixedUpdate: each fixed step (0.02 game seconds by default; none while the time scale is 0).
 *    Contacts are detected after each fixed step: OnTriggerEnter / OnTriggerStay / OnTriggerExit.
 *  - Update: once a frame, after the fixed steps. Then routines resume, then LateUpdate runs.
 *  - OnDisable: when the component is disabled, its object (or a parent) deactivated, or before OnDestroy.
 *    Every routine the component started is stopped; delayed calls (Invoke) keep running.
 *  - OnDestroy: once, when a destroy comes due (at the apply point), after OnDisable; only if Awake ran.
 *  - OnApplicationPause(true/false) and OnApplicationQuit: when the host reports the app going to the
 *    background, coming back, or closing; only runnable components hear them.
 *
 * Within each phase, components run by ascending UpdateOrder, then in the order they woke.
 *
 * Only runnable components get hooks other than Awake/OnDisable/OnDestroy. Objects created, components
 * added, destroys and scene loads during a frame are applied together at the apply point after LateUpdate,
 * so the engine's lists never change while they are being walked. SetActive and Enabled act at once.
 */

/// <summary>A piece of behaviour attached to a <see cref="GameObject"/>. See the lifecycle notes at the top of this file.</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private Transform? _transform;
    private bool _enabled = true;

    protected Component() => FrameHooks = FrameHookOverrides.Of(GetType());

    /// <summary>The every-frame hooks this component's type overrides; the others are empty and never called.</summary>
    internal FrameHookOverrides.HookMask FrameHooks { get; }

    // Both are read many times a frame: kept small enough to be inlined, the rare failure thrown elsewhere.
    public GameObject GameObject => _gameObject ?? NotAttached<GameObject>();

    public Transform Transform => _transform ?? NotAttached<Transform>();

    /// <summary>Whether the component wants to run; it runs only while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            ObjectRegistry.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, awake and not destroyed.</summary>
    public bool IsRunnable => EnableHookCalled;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Lower values run earlier in every phase; equal values run in the order the components woke. Fixed per kind.</summary>
    public virtual int UpdateOrder => 0;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    internal bool Applied { get; set; }

    /// <summary><see cref="UpdateOrder"/>, read once when the component joins the live lists.</summary>
    internal int SortOrder { get; set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableHookCalled { get; set; }

    internal bool DestroyQueued { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public List<T> GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine: it runs at once up to its first wait, then resumes in the routine phase of later frames.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => RoutineRunner.Start(this, routine, isInvoke: false);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this component started (not its delayed calls).</summary>
    public void StopAllRoutines() => RoutineRunner.StopAll(this, invokes: false);

    /// <summary>Calls the action once after the delay in game seconds (at the earliest in the next frame).</summary>
    public void Invoke(Action action, float delaySeconds) => RoutineRunner.StartInvoke(this, action, delaySeconds, -1f);

    /// <summary>Calls the action after the delay, then every period, in game seconds, until cancelled or destroyed.</summary>
    public void InvokeRepeating(Action action, float delaySeconds, float periodSeconds) =>
        RoutineRunner.StartInvoke(this, action, delaySeconds, periodSeconds);

    public void CancelInvokes() => RoutineRunner.StopAll(this, invokes: true);

    public void CancelInvoke(Action action) => RoutineRunner.CancelInvoke(this, action);

    public bool IsInvoking(Action action) => RoutineRunner.IsInvoking(this, action);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "nothing"}";

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        _transform = gameObject.Transform;
    }

    [DoesNotReturn]
    private static T NotAttached<T>() => throw new InvalidOperationException("The component is not attached to an object.");

    internal void CallHook(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.FixedUpdate: FixedUpdate(); break;
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception ex)
        {
            HookErrors.Report(this, hook.ToString(), ex);
        }
    }

    /// <summary>
    /// One frame phase over its list: each component that is enabled and started gets the hook, called
    /// directly in the loop. A failing hook is reported as <see cref="CallHook"/> reports it, and the phase
    /// goes on with the next component.
    /// </summary>
    internal static void RunPhase(List<Component> runners, Hook hook)
    {
        var i = 0;
        while (true)
        {
            try
            {
                for (; i < runners.Count; i++)
                {
                    var c = runners[i];
                    if (!c.EnableHookCalled || !c.Started)
                    {
                        continue;
                    }

                    switch (hook)
                    {
                        case Hook.FixedUpdate: c.FixedUpdate(); break;
                        case Hook.Update: c.Update(); break;
                        default: c.LateUpdate(); break;
                    }
                }

                return;
            }
            catch (Exception ex)
            {
                HookErrors.Report(runners[i], hook.ToString(), ex);
                i++;
            }
        }
    }

    internal void CallApplicationPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception ex)
        {
            HookErrors.Report(this, nameof(OnApplicationPause), ex);
        }
    }

    internal void CallApplicationQuit()
    {
        try
        {
            OnApplicationQuit();
        }
        catch (Exception ex)
        {
            HookErrors.Report(this, nameof(OnApplicationQuit), ex);
        }
    }

    internal void CallTrigger(ContactPhase phase, Collider other)
    {
        try
        {
            switch (phase)
            {
                case ContactPhase.Enter: OnTriggerEnter(other); break;
                case ContactPhase.Stay: OnTriggerStay(other); break;
                case ContactPhase.Exit: OnTriggerExit(other); break;
            }
        }
        catch (Exception ex)
        {
            HookErrors.Report(this, "OnTrigger" + phase, ex);
        }
    }
}
