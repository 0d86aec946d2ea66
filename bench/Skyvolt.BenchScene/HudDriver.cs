using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.BenchScene;

/// <summary>
/// Refreshes the whole HUD every frame the way cockpit readouts do: numbers that change, labels set
/// again to the same text, gauges and fill bars that move.
/// </summary>
public sealed class HudDriver : Behaviour
{
    private static readonly string[] Labels = { "SCAN ", "FIRING ! ", "ALT", "DIST", "AMMO", "FUEL" };

    public List<Text> Readouts { get; } = new();
    public List<Text> LabelTexts { get; } = new();
    public List<Slider> Gauges { get; } = new();
    public List<Image> Bars { get; } = new();

    public GameObject? Follow { get; set; }

    // Every value the readouts below can show, made at load like a level would.
    protected override void Start() => Runtime.Statics.Get<NumberStrings>().Prepare(-1100, 9100);

    protected override void Update()
    {
        float t = Time.GameTime;
        float x = Follow?.Transform.Position.X ?? 0f;
        for (int i = 0; i < Readouts.Count; i++)
        {
            // Altitude-, distance- and timer-like values: several change on every frame.
            Readouts[i].SetNumber((int)(x * 100f) + i * 37 + (int)(t * (i + 1) * 10f) % 1000);
        }
        for (int i = 0; i < LabelTexts.Count; i++) LabelTexts[i].Value = Labels[i % Labels.Length];
        for (int i = 0; i < Gauges.Count; i++) Gauges[i].value = 0.5f + 0.5f * MathF.Sin(t * (0.5f + i * 0.1f));
        for (int i = 0; i < Bars.Count; i++) Bars[i].FillAmount = 0.5f + 0.5f * MathF.Cos(t * (0.3f + i * 0.07f));
    }
}
