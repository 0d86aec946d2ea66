using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Weapons;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// The two trackers that count live tanks and guns: the aimed rocket and the danger signal. The
/// danger signal recounts its lists at every scan, so a watcher only asks it for a fresh one; a
/// count lowered by hand would only be written over (and once made the scan stop short of the
/// last target in the list).
/// </summary>
public static class TargetCounts
{
    public static void LowerTanks(GameRuntime rt)
    {
        LowerAimedRocket(rt);
        NotificationSignal? signal = rt.Instances.Get<NotificationSignal>();
        signal?.MakeArray();
    }

    public static void LowerGuns(GameRuntime rt)
    {
        LowerAimedRocket(rt);
        NotificationSignal? signal = rt.Instances.Get<NotificationSignal>();
        signal?.MakeArray();
    }

    private static void LowerAimedRocket(GameRuntime rt)
    {
        AIMROCKET? aim = rt.Instances.Get<AIMROCKET>();
        if (aim == null) return;
        aim.Size -= 1;
        aim.CreatArray();
    }
}
