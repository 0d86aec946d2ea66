using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Services;

/// <summary>
/// What the house ads show: never an ad for the game being played, but something the player can
/// use at that moment. In a level: a tip for it, or on the mission-end panel a preview of the next
/// level; in the menus: what the shop offers for the player's own best score and ammunition.
/// </summary>
public sealed class HouseCards
{
    private string? _levelFolder;
    private int _levelCount;

    /// <summary>Remembers where the runtime's levels are, so a card can quote their names and hints.</summary>
    public static void UseLevels(GameRuntime runtime, string? levelFolder, int levelCount)
    {
        HouseCards cards = runtime.Statics.Get<HouseCards>();
        cards._levelFolder = levelFolder;
        cards._levelCount = levelCount;
    }

    /// <summary>The card for a new banner or full-screen ad, from the game as it stands now.</summary>
    public static HouseCard For(GameRuntime runtime)
    {
        HouseCards cards = runtime.Statics.Get<HouseCards>();
        if (int.TryParse(runtime.Scenes.ActiveSceneName, NumberStyles.None, CultureInfo.InvariantCulture, out int level)
            && level >= 1 && level <= cards._levelCount)
        {
            bool won = ViewFurniture.FindAny(runtime, ViewFurniture.PanelName) is { ActiveSelf: true };
            if (won && level < cards._levelCount && cards.Layout(level + 1) is LevelLayout next)
            {
                return new HouseCard(Say($"NEXT: LEVEL {level + 1}, {next.Name.ToUpperInvariant()}"), next.Hint);
            }
            if (!won && cards.Layout(level) is LevelLayout here)
            {
                return new HouseCard(Say($"TIP FOR LEVEL {level}: {here.Name.ToUpperInvariant()}"), here.Hint);
            }
        }
        return ShopOffer(runtime.Settings);
    }

    /// <summary>The shop's best buy for the stored best score, with the ammunition the player has now.</summary>
    public static HouseCard ShopOffer(SettingsStore settings)
    {
        int money = settings.GetInt(gamemanagerr.HIGH_SCORE);
        string carried = Say($"You carry {settings.GetInt("Totfire")} rockets, {settings.GetInt("TotBomb")} bombs and {settings.GetInt("TotAIM")} aimed rockets.");
        // The prices are the shop's: aimed rockets 30, bombs 10, rockets 3 (best score points).
        string title = money switch
        {
            >= 30 => Say($"SHOP: YOUR {money} POINTS BUY 80 AIMED ROCKETS FOR 30"),
            >= 10 => Say($"SHOP: YOUR {money} POINTS BUY 100 BOMBS FOR 10"),
            >= 3 => Say($"SHOP: YOUR {money} POINTS BUY 100 ROCKETS FOR 3"),
            _ => Say($"SHOP: {3 - money} MORE {(3 - money == 1 ? "POINT BUYS" : "POINTS BUY")} 100 ROCKETS"),
        };
        return new HouseCard(title, carried);
    }

    private LevelLayout? Layout(int level)
    {
        try
        {
            return LevelFiles.Load(_levelFolder, level);
        }
        catch (LevelLayoutException)
        {
            // A level that cannot be read gets no card of its own; its scene reports the fault.
            return null;
        }
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
