using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// The references a placed object needs that a layout file cannot hold: the destroy watchers of
/// tanks and guns, the aircraft that homing launchers and shooters aim at, and, once every object
/// stands, the target markings of tanks and guns.
/// </summary>
public static class LayoutWiring
{
    public static void Wire(GameRuntime rt, GameObject placed)
    {
        if (placed.GetComponent<TankBase>() is TankBase tank)
            Watcher(rt, placed).AddComponent(new checkOnDestroytank { tank = tank });
        if (placed.GetComponent<FireShooter>() is FireShooter gun)
            Watcher(rt, placed).AddComponent(new checkOndestroy { fireShooter = gun });
        if (placed.GetComponent<HomingLauncherBase>() is HomingLauncherBase homing)
            homing.player = rt.World.FindWithTag(Tags.Player);
        if (placed.GetComponent<Fireshooter1>() is Fireshooter1 shooter)
            shooter.target = rt.World.FindWithTag(Tags.Player);
    }

    /// <summary>Marks every tank and gun of the scene for target selection.</summary>
    public static void Finish(GameRuntime rt) => TargetMarking.AttachAll(rt);

    // A watcher stands beside its target, not under it, and goes right after it.
    private static GameObject Watcher(GameRuntime rt, GameObject target)
    {
        GameObject watcher = rt.CreateObject("DestroyWatcher");
        watcher.AddComponent(new RemoveAfterTarget { watched = target });
        return watcher;
    }
}
