namespace Skyvolt.Game.Enemies.Ground;

/// <summary>A homing-rocket launcher that fires at a horizontal scale of exactly ±3.308136.</summary>
public sealed class E5 : HomingLauncherBase
{
    protected override float RecognisedScale => 3.308136f;
}
