using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The game's colours, in one place so that menus, HUD and levels share one look: a warm dusk
/// sky over sand and scrub, a pale blue-and-white player, olive-drab foes with red markings, and
/// a yellow civilian aircraft that must not be shot.
/// </summary>
public static class Palette
{
    // Sky and land.
    public static readonly Rgba SkyTop = Rgba.Hex("#23406e");
    public static readonly Rgba SkyHorizon = Rgba.Hex("#f2b880");
    public static readonly Rgba SkyDayTop = Rgba.Hex("#4f8fd6");
    public static readonly Rgba SkyDayHorizon = Rgba.Hex("#cfe8f7");
    public static readonly Rgba SkyNightTop = Rgba.Hex("#0b1330");
    public static readonly Rgba SkyNightHorizon = Rgba.Hex("#3a3f6b");
    public static readonly Rgba MountainFar = Rgba.Hex("#6d6a8f");
    public static readonly Rgba Hills = Rgba.Hex("#8a7a5a");
    public static readonly Rgba Sand = Rgba.Hex("#c9a66b");
    public static readonly Rgba SandDark = Rgba.Hex("#8a6a3b");
    public static readonly Rgba Scrub = Rgba.Hex("#6b8e4e");
    public static readonly Rgba Rock = Rgba.Hex("#5e5446");

    // The player's side.
    public static readonly Rgba PlayerBody = Rgba.Hex("#e8f1f8");
    public static readonly Rgba PlayerAccent = Rgba.Hex("#2e86de");
    public static readonly Rgba Canopy = Rgba.Hex("#7fd3ff");
    public static readonly Rgba PlayerFire = Rgba.Hex("#4dd0e1");

    // Foes.
    public static readonly Rgba EnemyOlive = Rgba.Hex("#5b6b3a");
    public static readonly Rgba EnemyDark = Rgba.Hex("#3b4526");
    public static readonly Rgba EnemyMetal = Rgba.Hex("#7d8590");
    public static readonly Rgba EnemyMark = Rgba.Hex("#d64541");
    public static readonly Rgba EnemyFire = Rgba.Hex("#ff6b35");

    // The neutral aircraft.
    public static readonly Rgba NeutralBody = Rgba.Hex("#f5d76e");
    public static readonly Rgba NeutralStripe = Rgba.Hex("#27ae60");

    // Effects.
    public static readonly Rgba Flame = Rgba.Hex("#ffb347");
    public static readonly Rgba FlameCore = Rgba.Hex("#fff3b0");
    public static readonly Rgba Smoke = Rgba.Hex("#4a4a4a");
    public static readonly Rgba SmokeLight = Rgba.Hex("#9a9a9a");
    public static readonly Rgba HitFlash = Rgba.Hex("#ff3b3b");

    // Interface.
    public static readonly Rgba PanelBack = Rgba.Hex("#0f1b2bdd");
    public static readonly Rgba PanelEdge = Rgba.Hex("#3d5a80");
    public static readonly Rgba Text = Rgba.Hex("#e6f0ff");
    public static readonly Rgba TextDim = Rgba.Hex("#9fb3c8");
    public static readonly Rgba Accent = Rgba.Hex("#ffc857");
    public static readonly Rgba Cockpit = Rgba.Hex("#7cfc9a");
    public static readonly Rgba Warning = Rgba.Hex("#ff5c5c");
    public static readonly Rgba ButtonFace = Rgba.Hex("#1f3b5a");
    public static readonly Rgba ButtonHover = Rgba.Hex("#2d5680");
    public static readonly Rgba ButtonDisabled = Rgba.Hex("#3a3f47");
}
