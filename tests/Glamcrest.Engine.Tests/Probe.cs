/*
 * Turns lifecycle callbacks into "Tag.Callback" strings appended to a list, so a test can assert
 * which callbacks ran and in what order.
 */
using Glamcrest.Engine.Core;

namespace Glamcrest.Engine.Tests;

/// <summary>A component that records its lifecycle calls into a shared log.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Settable, so probes given the same list record one interleaved order; by default a probe has
    /// its own.
    /// </summary>
    public List<string> Calls { get; set; } = [];

    public string Tag { get; set; } = "p";

    protected override void Awake() => Calls.Add($"{Tag}.Awake");

    protected override void OnEnable() => Calls.Add($"{Tag}.OnEnable");

    protected override void Start() => Calls.Add($"{Tag}.Start");

    protected internal override void FixedUpdate() => Calls.Add($"{Tag}.FixedUpdate");

    protected internal override void Update() => Calls.Add($"{Tag}.Update");

    protected internal override void LateUpdate() => Calls.Add($"{Tag}.LateUpdate");

    protected override void OnDisable() => Calls.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");
}
