using Engine;

namespace Korvi.Tests.Utils;

/// <summary>A behaviour that journals its hooks as "tag.Hook" and can run a callback in Update.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "p";

    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add(Tag + ".Awake");

    protected override void OnEnable() => Journal.Add(Tag + ".OnEnable");

    protected override void OnDisable() => Journal.Add(Tag + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");

    protected override void Update() => OnUpdate?.Invoke(this);
}
