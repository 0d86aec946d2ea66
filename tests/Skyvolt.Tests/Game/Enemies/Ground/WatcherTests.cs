/*
 * Checks when the watcher components lower the gun or tank count held by a NotificationSignal:
 * when a watcher is destroyed with nothing left to watch, not while its gun or tank still exists.
 * Each test builds a scene with the kit, calls Settle for the starting counts, then destroys
 * objects or steps the runtime and compares. Settle must come after the scene is built, since the
 * signal counts it at its start.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Ground;

namespace Skyvolt.Tests.Game.Enemies.Ground;

public sealed class WatcherTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's objects.
    /// </summary>
    private readonly GroundTestKit _kit = new();

    /// <summary>Lets the signal count the scene at its start; returns its counts.</summary>
    private (int guns, int tanks) Settle(NotificationSignal signal)
    {
        _kit.Runtime.RunSteps(1);
        // Size1 is the gun count and Size2 the tank count; the tuple keeps the starting values
        // while the signal goes on changing.
        return (signal.Size1, signal.Size2);
    }

    private NotificationSignal AddSignal()
    {
        return _kit.Runtime.CreateObject("signal").AddComponent<NotificationSignal>();
    }

    [Fact]
    public void A_tank_watcher_whose_tank_still_exists_does_nothing()
    {
        NotificationSignal signal = AddSignal();
        _kit.AddPlayer(new Vector2(50f, 0f));
        tank t = _kit.Body("tank", Vector2.Zero, "tankcp").AddComponent(new tank());
        GameObject watcherObj = _kit.Runtime.CreateObject("watcher");
        watcherObj.AddComponent(new checkOnDestroytank { tank = t });

        (int guns, int tanks) = Settle(signal);
        // Only the watcher goes; the tank it refers to is still live, so neither count may move.
        _kit.Runtime.Destroy(watcherObj);
        _kit.Runtime.RunSteps(1);

        Assert.Equal(tanks, signal.Size2);
        Assert.Equal(guns, signal.Size1);
    }

    [Fact]
    public void A_tank_watcher_beside_its_tank_lowers_the_tank_count_once_the_tank_is_gone()
    {
        NotificationSignal signal = AddSignal();
        _kit.AddPlayer(new Vector2(50f, 0f));
        tank t = _kit.Body("tank", Vector2.Zero, "tankcp").AddComponent(new tank());
        GameObject watcherObj = _kit.Runtime.CreateObject("watcher");
        watcherObj.AddComponent(new checkOnDestroytank { tank = t });
        // Takes the watcher's object away after the tank's, so the watcher ends with its tank
        // already gone.
        watcherObj.AddComponent(new RemoveAfterTarget { watched = t.GameObject });
        (int guns, int tanks) = Settle(signal);
        t.hearth = 0;

        // The 70 and 10 steps bracket the delay: the count is still whole after 70 and one lower
        // by 80.
        _kit.Runtime.RunSteps(70);
        Assert.Equal(tanks, signal.Size2);
        _kit.Runtime.RunSteps(10);

        Assert.False(watcherObj.IsLive);
        Assert.Equal(tanks - 1, signal.Size2);
        Assert.Equal(guns, signal.Size1);
    }

    [Fact]
    public void Gun_watchers_never_given_a_gun_lower_the_gun_count_each_time()
    {
        NotificationSignal signal = AddSignal();
        GameObject gunA = _kit.Runtime.CreateObject("gunA", "fireshooter");
        GameObject gunB = _kit.Runtime.CreateObject("gunB", "fireshooter");
        GameObject a = _kit.Runtime.CreateObject("a");
        // No gun is ever assigned, and an empty reference counts as a gun that is gone.
        a.AddComponent<checkOndestroy>();
        GameObject b = _kit.Runtime.CreateObject("b");
        b.AddComponent<checkOndestroy>();

        (int guns, int tanks) = Settle(signal);
        _kit.Runtime.Destroy(gunA);
        _kit.Runtime.Destroy(gunB);
        _kit.Runtime.Destroy(a);
        _kit.Runtime.Destroy(b);
        _kit.Runtime.RunSteps(1);

        Assert.Equal(2, guns);
        // Two watchers take one each, so 2 guns become 0.
        Assert.Equal(0, signal.Size1);
        Assert.Equal(tanks, signal.Size2);
    }

    [Fact]
    public void A_gun_watcher_whose_gun_still_exists_does_nothing()
    {
        NotificationSignal signal = AddSignal();
        _kit.AddPlayer(new Vector2(50f, 0f));
        FireShooter gun = _kit.Body("gun", Vector2.Zero, "fireshooter").AddComponent(new FireShooter { MaxY = 9f });
        GameObject watcherObj = _kit.Runtime.CreateObject("watcher");
        watcherObj.AddComponent(new checkOndestroy { fireShooter = gun });

        (int guns, int tanks) = Settle(signal);
        _kit.Runtime.Destroy(watcherObj);
        _kit.Runtime.RunSteps(1);

        Assert.Equal(guns, signal.Size1);
    }
}
