using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Compiles the game's code ahead of its first use, on a worker: every non-generic method of the
/// engine, the game, the physics library and this program. Without it a level's first frames
/// compile their step code on the spot (a stall of 40–60 ms on the frames after the start);
/// compiling touches no game state, so it runs beside the menu or the loading card.
/// </summary>
internal sealed class CodeWarmUp
{
    private Task? _work;

    /// <summary>Starts compiling on a worker unless it has started already.</summary>
    public void Start() => _work ??= Task.Run(CompileAll);

    /// <summary>True once everything is compiled (false before <see cref="Start"/>).</summary>
    public bool Done => _work?.IsCompleted == true;

    /// <summary>The assemblies compiled ahead: the engine's, the game's, the physics library's and this one.</summary>
    public static Assembly[] Assemblies =>
    [
        typeof(Engine.GameRuntime).Assembly,
        typeof(Game.Scenes.GameScenes).Assembly,
        typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly,
        typeof(CodeWarmUp).Assembly,
    ];

    /// <summary>Compiles every method of <see cref="Assemblies"/> that can be compiled without type arguments; returns how many were.</summary>
    public static int CompileAll()
    {
        int compiled = 0;
        foreach (Assembly assembly in Assemblies)
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (MethodBase method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.MethodImplementationFlags.HasFlag(MethodImplAttributes.InternalCall)) continue;
                    if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException)
                    {
                        // A method the runtime cannot compile ahead (a native shape, a missing
                        // optional dependency) is compiled, or fails, where it is first called.
                    }
                }
            }
        }
        return compiled;
    }
}
