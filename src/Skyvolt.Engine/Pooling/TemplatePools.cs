namespace Skyvolt.Engine.Pooling;

/// <summary>
/// The kept trees of a runtime's pooled templates, each template's at most its
/// <see cref="Template.PoolCap"/>. A scene's pools end with the scene: a recipe may have taken
/// something of the scene it ran in.
/// </summary>
internal sealed class TemplatePools
{
    private readonly Dictionary<Template, Stack<KeptTree>> _kept = new();
    private readonly HashSet<Template> _refused = new();
    private readonly List<KeptTree> _pending = new();
    // Per template: its first build until a second one shows which containers are shared, then
    // which ones are.
    private readonly Dictionary<Template, KeptTree> _firstBuilds = new();
    private readonly Dictionary<Template, bool[]> _shared = new();

    public PlanCache Plans { get; } = new();

    /// <summary>Spawns served by a kept tree since the runtime began, for tests and the benchmark.</summary>
    public long Reused { get; private set; }

    /// <summary>A kept tree of the template, or null when none is waiting.</summary>
    public KeptTree? Take(Template template)
    {
        if (!_kept.TryGetValue(template, out Stack<KeptTree>? trees) || trees.Count == 0) return null;
        Reused++;
        return trees.Pop();
    }

    /// <summary>Whether the template's tree was found not to be one that can be put back.</summary>
    public bool IsRefused(Template template) => _refused.Contains(template);

    public void Refuse(Template template) => _refused.Add(template);

    /// <summary>
    /// Sorts a fresh tree's containers into its own and shared ones by comparing it with the
    /// template's first build; false when the two builds do not line up (then the template is
    /// not pooled).
    /// </summary>
    public bool Sort(KeptTree tree)
    {
        Template template = tree.Template;
        if (_shared.TryGetValue(template, out bool[]? shared))
        {
            if (shared.Length != tree.ContainerCount) return false;
            tree.KeepOwnOnly(shared);
            return true;
        }
        if (!_firstBuilds.TryGetValue(template, out KeptTree? first))
        {
            _firstBuilds.Add(template, tree);
            return true;
        }
        if (first.ContainerCount != tree.ContainerCount) return false;
        shared = new bool[tree.ContainerCount];
        for (int j = 0; j < shared.Length; j++) shared[j] = tree.SharesContainer(first, j);
        _shared.Add(template, shared);
        _firstBuilds.Remove(template);
        first.KeepOwnOnly(shared);
        tree.KeepOwnOnly(shared);
        return true;
    }

    /// <summary>Holds a removed tree until the removal point has dropped it from every list.</summary>
    public void Hold(KeptTree tree) => _pending.Add(tree);

    /// <summary>Keeps the held trees, as far as each template's cap allows.</summary>
    public void KeepHeld()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            KeptTree tree = _pending[i];
            if (!_kept.TryGetValue(tree.Template, out Stack<KeptTree>? trees))
            {
                trees = new Stack<KeptTree>();
                _kept.Add(tree.Template, trees);
            }
            if (trees.Count < tree.Template.PoolCap) trees.Push(tree);
        }
        _pending.Clear();
    }

    /// <summary>Kept trees of the template, for tests and the benchmark.</summary>
    public int CountOf(Template template) => _kept.TryGetValue(template, out Stack<KeptTree>? trees) ? trees.Count : 0;

    public void Clear()
    {
        foreach (Stack<KeptTree> trees in _kept.Values) trees.Clear();
        _pending.Clear();
        _refused.Clear();
        _firstBuilds.Clear();
        _shared.Clear();
    }
}
