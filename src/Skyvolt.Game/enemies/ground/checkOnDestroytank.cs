using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// Tells the target trackers that one tank fewer is left, when its object goes and the tank it
/// watches is already gone. A watcher whose tank still exists stays silent.
/// </summary>
public sealed class checkOnDestroytank : Behaviour
{
    public TankBase? tank;

    protected override void OnDestroy()
    {
        if (tank != null && tank.GameObject.IsLive) return;
        TargetCounts.LowerTanks(Runtime);
    }
}
