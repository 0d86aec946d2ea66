using Skyvolt.Engine;

namespace Skyvolt.Game.Services;

/// <summary>
/// A banner belongs to the panel that stopped play (pause, mission end) or to a menu. Whenever a
/// play scene runs (time scale 1) no such panel is up, so a banner still shown or still due to
/// appear is left over (the mission-end banner after NEXT, say) and is taken down before it can
/// sit over the HUD. Hiding is idempotent, so doing it every running frame costs nothing.
/// </summary>
public sealed class PlayBannerWatch : Behaviour
{
    protected override void Update()
    {
        if (Time.TimeScale == 1f) ShowAdsManager.instance?.HideBanner();
    }
}
