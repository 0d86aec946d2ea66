using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Game.Editor;

/// <summary>
/// How every template looks, read once by building each in a runtime of its own, away from the
/// level being edited, so their behaviours' waking touches nothing of it.
/// </summary>
public sealed class TemplateLooks
{
    private readonly Dictionary<string, TemplateLook> _looks = new(StringComparer.Ordinal);

    private TemplateLooks()
    {
    }

    public static TemplateLooks Read()
    {
        GameRuntime? before = GameRuntime.CurrentOrNull;
        var scratch = new GameRuntime(new RuntimeOptions { Mute = true });
        scratch.Enter();
        try
        {
            GameScenes.RegisterTemplates(scratch);
            var looks = new TemplateLooks();
            PrefabLibrary library = PrefabLibrary.Of(scratch);
            foreach (string name in library.Names.ToList())
                looks._looks[name] = TemplateLook.Of(scratch.Spawn(library.Get(name), Vector2.Zero));
            return looks;
        }
        finally
        {
            before?.Enter();
        }
    }

    /// <summary>The pictures <paramref name="template"/> is drawn with, or null for an unknown one.</summary>
    public TemplateLook? LookOf(string template) => _looks.TryGetValue(template, out TemplateLook? l) ? l : null;
}
