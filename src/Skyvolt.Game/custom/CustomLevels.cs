using Skyvolt.Engine;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Custom;

/// <summary>
/// The runtime's custom levels: the store in its data folder (none for a runtime that keeps
/// nothing on disk), the template catalog every level is checked against (built when first
/// needed), and the level being played with where its player goes back to.
/// </summary>
public sealed class CustomLevels
{
    private TemplateCatalog? _catalog;
    private CustomLevelStore? _store;
    private bool _storeLooked;
    private GameRuntime? _runtime;
    private string? _dataFolder;

    public static CustomLevels Of(GameRuntime runtime)
    {
        CustomLevels self = runtime.Statics.Get<CustomLevels>();
        self._runtime ??= runtime;
        return self;
    }

    /// <summary>The templates a level may place.</summary>
    public TemplateCatalog Catalog => _catalog ??= TemplateCatalog.Build();

    /// <summary>The levels folder of the data folder; null when the runtime keeps no files.</summary>
    public CustomLevelStore? Store
    {
        get
        {
            if (!_storeLooked)
            {
                _storeLooked = true;
                string? data = _dataFolder ?? _runtime?.Options.DataDirectory;
                if (data != null) _store = new CustomLevelStore(data, Catalog);
            }
            return _store;
        }
    }

    /// <summary>Looks for the levels in <paramref name="dataFolder"/> (a replay, whose runtime keeps no files, reads the player's levels there).</summary>
    public void UseDataFolder(string dataFolder)
    {
        _dataFolder = dataFolder;
        _store = null;
        _storeLooked = false;
    }

    /// <summary>Uses <paramref name="store"/> instead of the data folder's (a replay looks at the player's levels without a data folder of its own; tests).</summary>
    public void UseStore(CustomLevelStore? store)
    {
        _store = store;
        _storeLooked = true;
    }

    /// <summary>The level the custom play scene builds, held here from its start until the next one.</summary>
    public CustomLevel? Playing { get; internal set; }

    /// <summary>The scene a finished or abandoned custom level goes back to.</summary>
    public string ReturnTo { get; internal set; } = CustomLevelsScene.SceneName;
}
