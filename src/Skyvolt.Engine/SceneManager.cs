namespace Skyvolt.Engine;

/// <summary>
/// The build list and the active scene. A load asked for during a frame happens at the end of
/// that frame: the old scene's objects are removed (their OnDestroy runs), then the new scene is
/// built, every object wakes, and every behaviour starts.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly List<SceneDefinition> _buildList = new();
    private int _pendingIndex = -1;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Build index of the active scene; −1 before the first load.</summary>
    public int ActiveBuildIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveBuildIndex >= 0 ? _buildList[ActiveBuildIndex].Name : "";

    public int SceneCountInBuildSettings => _buildList.Count;

    /// <summary>Number of scene loads so far; a reload of the same scene counts too.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised with the build index once the old scene is gone, before the new one is built.</summary>
    public event Action<int>? SceneLoading;

    /// <summary>Raised after a scene was built, woken and started.</summary>
    public event Action<int>? SceneLoaded;

    public bool HasPendingLoad => _pendingIndex >= 0;

    /// <summary>Build index of the scene asked for and not yet loaded; −1 when none is.</summary>
    public int PendingBuildIndex => _pendingIndex;

    /// <summary>
    /// When set, a load asked for during a frame is not performed at that frame's end: it waits for
    /// the host to perform it between frames (<see cref="GameRuntime.PerformPendingLoad"/>), so a
    /// window can build the scene on a worker behind a loading card. A load still pending when the
    /// next frame starts is performed then, as without it. Off by default: headless runs, tests and
    /// replays load inside the frame.
    /// </summary>
    public bool LoadsBetweenFrames { get; set; }

    public void Add(SceneDefinition scene)
    {
        for (int i = 0; i < _buildList.Count; i++)
        {
            if (_buildList[i].Name == scene.Name) throw new ArgumentException($"Scene \"{scene.Name}\" is already in the build list.");
        }
        _buildList.Add(scene);
    }

    public int IndexOf(string sceneName)
    {
        for (int i = 0; i < _buildList.Count; i++)
        {
            if (_buildList[i].Name == sceneName) return i;
        }
        return -1;
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; unknown indices are ignored.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count) return;
        _pendingIndex = buildIndex;
    }

    /// <summary>Asks for the scene with the name; unknown names are ignored.</summary>
    public void LoadScene(string sceneName) => LoadScene(IndexOf(sceneName));

    /// <summary>Performs a pending load now; the runtime calls it at the start and end of a frame.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingIndex < 0) return;
        int index = _pendingIndex;
        _pendingIndex = -1;
        // Kept apart: the closure below would otherwise be allocated on every call, loads or not.
        Load(index);
    }

    private void Load(int index)
    {
        _runtime.BeforeSceneLoad();
        _runtime.World.RemoveSceneObjects();
        _runtime.AfterSceneUnload();
        ActiveBuildIndex = index;
        LoadCount++;
        SceneLoading?.Invoke(index);
        SceneDefinition scene = _buildList[index];
        _runtime.World.Build(() => { scene.Build(_runtime); return 0; });
        _runtime.World.StartAll();
        SceneLoaded?.Invoke(index);
    }
}
