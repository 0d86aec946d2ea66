namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A homing-rocket launcher that fires at a horizontal scale of exactly ±1.</summary>
public sealed class E2 : HomingLauncherBase
{
    protected override float RecognisedScale => 1f;
}
