/*
 * Records component lifecycle and trigger hooks as text, so that a test can compare their order
 * with an expected list. Probes given the same list show the order across objects, and the two
 * callbacks let a test act from inside Awake or Update.
 */
using Bardos.Engine.Objects;
using Bardos.Engine.Physics;

namespace Bardos.Engine.Tests;

/// <summary>Writes every hook it receives into a shared log as "name.Hook".</summary>
public class Probe : Component
{
    public List<string> Log { get; set; } = [];

    public Action<Probe>? OnAwake { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    public string Label => GameObject.Name;

    protected override void Awake()
    {
        // The entry goes in before the callback runs, so anything the callback logs comes after
        // it.
        Log.Add($"{Label}.Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected override void Start() => Log.Add($"{Label}.Start");

    protected override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");

    protected override void Update()
    {
        Log.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

    protected override void OnTriggerEnter(Collider other) => Log.Add($"{Label}.Enter:{other.GameObject.Name}");

    protected override void OnTriggerStay(Collider other) => Log.Add($"{Label}.Stay:{other.GameObject.Name}");

    protected override void OnTriggerExit(Collider other) => Log.Add($"{Label}.Exit:{other.GameObject.Name}");

    /// <summary>Makes an object with a probe writing into the log.</summary>
    public static Probe Make(string name, List<string> log)
    {
        var probe = new GameObject(name).AddComponent<Probe>();
        // Until this assignment the probe holds a list of its own, so it must come before Awake
        // runs for that entry to reach the shared list.
        probe.Log = log;
        return probe;
    }
}
