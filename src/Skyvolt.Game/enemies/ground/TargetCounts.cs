using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Weapons;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>The two trackers that count live tanks and guns: the aimed rocket and the danger signal.</summary>
public static class TargetCounts
{
    public static void LowerTanks(GameRuntime rt)
    {
        LowerAimedRocket(rt);
        NotificationSignal? signal = rt.Instances.Get<NotificationSignal>();
        if (signal == null) return;
        signal.Size2 -= 1;
        signal.MakeArray();
    }

    public static void LowerGuns(GameRuntime rt)
    {
        LowerAimedRocket(rt);
        NotificationSignal? signal = rt.Instances.Get<NotificationSignal>();
        if (signal == null) return;
        signal.Size1 -= 1;
        signal.MakeArray();
    }

    private static void LowerAimedRocket(GameRuntime rt)
    {
        AIMROCKET? aim = rt.Instances.Get<AIMROCKET>();
        if (aim == null) return;
        aim.Size -= 1;
        aim.CreatArray();
    }
}
