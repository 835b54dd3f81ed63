/*
 * Logs lifecycle callbacks as "Label.Callback" so that tests can compare their order as plain
 * strings. Probes given the same Log list show how their callbacks interleave.
 */
using System.Collections;
using Ashfall.Engine;

namespace Ashfall.Engine.Tests.Core;

/// <summary>A component that writes every callback it receives into a shared log.</summary>
internal sealed class Probe : Component
{
    public List<string> Log { get; set; } = new();

    public string Label { get; set; } = "p";

    /// <summary>
    /// Optional routine factory, called with this probe after Start has been logged; null means
    /// that no routine is started.
    /// </summary>
    public Func<Probe, IEnumerator>? OnStartRoutine { get; set; }

    protected internal override void Awake() => Log.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected internal override void Start()
    {
        Log.Add($"{Label}.Start");
        if (OnStartRoutine != null)
        {
            StartCoroutine(OnStartRoutine(this));
        }
    }

    protected internal override void Update() => Log.Add($"{Label}.Update@{world.Time.frameCount}");

    protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
