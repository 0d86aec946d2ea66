using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The runtime's templates by name, so that scene builders and level layout files can place them.
/// Each subsystem registers its templates once per runtime.
/// </summary>
public sealed class PrefabLibrary
{
    /// <summary>
    /// Removed shots and effects of one template kept for reuse: more than a busy level has in
    /// the air at once, so steady play makes none afresh, and few enough that a scene's pools
    /// hold little memory.
    /// </summary>
    public const int ShotPoolCap = 48;

    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public static PrefabLibrary Of(GameRuntime runtime) => runtime.Statics.Get<PrefabLibrary>();

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(Template template) => _templates[template.Name] = template;

    public bool Contains(string name) => _templates.ContainsKey(name);

    public Template Get(string name) =>
        _templates.TryGetValue(name, out Template? t) ? t : throw new KeyNotFoundException($"No template named \"{name}\".");

    public bool TryGet(string name, out Template? template) => _templates.TryGetValue(name, out template);
}
