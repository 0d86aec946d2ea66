namespace Skyvolt.BenchScene;

/// <summary>The size of the busiest level: what the measurements are quoted for.</summary>
public sealed record BenchCounts
{
    public int Enemies { get; init; } = 100;
    public int Projectiles { get; init; } = 300;
    public int Emitters { get; init; } = 16;
    public int HudTexts { get; init; } = 30;
    public int HudButtons { get; init; } = 10;
    public int HudSliders { get; init; } = 8;
    public int HudImages { get; init; } = 12;

    /// <summary>Sprites and particles together stay under this.</summary>
    public int SpriteBudget { get; init; } = 3000;
}
