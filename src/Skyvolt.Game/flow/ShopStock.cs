using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Flow;

/// <summary>Shows the stored ammunition the next level starts with, so the player sees what a purchase added.</summary>
public sealed class ShopStock : Behaviour
{
    public Text? Line;

    protected override void Update()
    {
        if (Line == null || !Line.Visible) return;
        var s = Runtime.Settings;
        Line.Value = string.Create(CultureInfo.InvariantCulture,
            $"ROCKETS {s.GetInt("Totfire")}   BOMBS {s.GetInt("TotBomb")}   AIMED {s.GetInt("TotAIM")}");
    }
}
