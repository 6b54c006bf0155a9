/*
 * Logs each lifecycle hook as "Tag.Hook" into a list that several instances can share, so a test
 * can assert the order of hooks across objects.
 */
namespace Engine.Tests.Core;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to get one interleaved order; an instance left alone
    /// writes to its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "r";
    public Action<Recorder>? OnAwakeDo { get; set; }
    public Action<Recorder>? OnUpdateDo { get; set; }

    protected override void Awake()
    {
        Journal.Add($"{Tag}.Awake");
        // Runs after the entry is written, so whatever the callback causes is logged behind it.
        OnAwakeDo?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");
    protected override void Start() => Journal.Add($"{Tag}.Start");
    protected override void FixedUpdate() => Journal.Add($"{Tag}.FixedUpdate");
    protected override void Update()
    {
        Journal.Add($"{Tag}.Update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}
