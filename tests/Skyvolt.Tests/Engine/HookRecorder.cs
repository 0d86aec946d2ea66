using Skyvolt.Engine;

namespace Skyvolt.Tests.Engine;

/// <summary>A behaviour that writes each hook it receives into a shared log.</summary>
internal sealed class HookRecorder : Behaviour
{
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "r";

    protected override void Awake() => Log.Add($"{Label}.Awake");
    protected override void Start() => Log.Add($"{Label}.Start");
    protected override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");
    protected override void Update() => Log.Add($"{Label}.Update");
    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
}
