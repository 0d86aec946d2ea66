using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Custom;

/// <summary>The game's template catalog, built once for the tests that check levels against it (it never changes).</summary>
public static class Catalogs
{
    private static readonly Lazy<TemplateCatalog> s_game = new(TemplateCatalog.Build);

    public static TemplateCatalog Game => s_game.Value;
}
