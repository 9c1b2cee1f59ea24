/*
 * Appends one string per lifecycle hook to Log, a settable list that several instances can share,
 * so the order of hooks across objects can be compared. Label is read when a hook runs, so entries
 * written before it is set carry "r".
 */
using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tests.Objects;

/// <summary>A behaviour that writes each hook it receives into a shared log, as "name.Hook".</summary>
internal class Recorder : Behaviour
{
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "r";

    protected override void Awake() => Log.Add($"{Label}.Awake");

    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");

    protected override void Start() => Log.Add($"{Label}.Start");

    protected override void Update() => Log.Add($"{Label}.Update");

    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
