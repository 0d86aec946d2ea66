using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// Tells the target trackers that one gun fewer is left, when its object goes and the gun it
/// watches is already gone. A watcher whose gun still exists stays silent.
/// </summary>
public sealed class checkOndestroy : Behaviour
{
    public FireShooter? fireShooter;

    protected override void OnDestroy()
    {
        if (fireShooter != null && fireShooter.GameObject.IsLive) return;
        TargetCounts.LowerGuns(Runtime);
    }
}
