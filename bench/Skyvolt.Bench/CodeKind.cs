using System.Reflection;
using System.Reflection.PortableExecutable;

namespace Skyvolt.Bench;

/// <summary>
/// Says how the game's code in this process was compiled: ahead of time (ReadyToRun, as the
/// shipped builds are) or by the runtime as it runs. A ReadyToRun file carries a native-code
/// header beside its IL; the figures of the two kinds differ about twofold from cold.
/// </summary>
public static class CodeKind
{
    /// <summary>The assemblies that a level's steps run: the engine, the game and the physics library.</summary>
    private static Assembly[] Assemblies =>
    [
        typeof(Engine.GameRuntime).Assembly,
        typeof(Game.Scenes.GameScenes).Assembly,
        typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly,
    ];

    /// <summary>A line naming each assembly's kind, e.g. "ReadyToRun (Skyvolt.Engine, …)".</summary>
    public static string Describe()
    {
        var ahead = new List<string>();
        var jitted = new List<string>();
        foreach (Assembly assembly in Assemblies)
        {
            string name = assembly.GetName().Name ?? "?";
            (IsReadyToRun(assembly.Location) ? ahead : jitted).Add(name);
        }
        if (jitted.Count == 0) return $"ReadyToRun ({string.Join(", ", ahead)})";
        if (ahead.Count == 0) return $"compiled as it runs ({string.Join(", ", jitted)})";
        return $"ReadyToRun: {string.Join(", ", ahead)}; compiled as it runs: {string.Join(", ", jitted)}";
    }

    /// <summary>True when the file at <paramref name="path"/> holds ahead-of-time native code.</summary>
    public static bool IsReadyToRun(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return false;
        using FileStream stream = File.OpenRead(path);
        using var reader = new PEReader(stream);
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }
}
