namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A homing-rocket launcher that fires at a horizontal scale of exactly ±2.779897.</summary>
public sealed class E4 : HomingLauncherBase
{
    protected override float RecognisedScale => 2.779897f;
}
