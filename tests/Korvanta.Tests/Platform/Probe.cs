using System.Collections;
using Korvanta.Platform;

namespace Korvanta.Tests.Platform;

/// <summary>A component that records its lifecycle and runs whatever routine a test hands it.</summary>
public sealed class Probe : Component
{
    public List<string> Events { get; } = new();

    public override void Awake() => Events.Add("awake");
    public override void Start() => Events.Add("start");
    public override void OnEnable() => Events.Add("enable");
    public override void OnDisable() => Events.Add("disable");
    public override void OnDestroy() => Events.Add("destroy");

    public Sequence Run(IEnumerator routine) => StartSequence(routine);
}
