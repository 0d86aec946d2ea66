using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Compiles the game's code ahead of its first use, on a worker: every non-generic method of the
/// engine, the game, the physics library and this program, then a <see cref="PracticeFlight"/>
/// for the code only play makes. Without it a level's first frames compile their step code on
/// the spot (a stall of 40–60 ms on the frames after the start); neither touches the game's
/// runtime, so both run beside the menu or the loading card.
/// </summary>
internal sealed class CodeWarmUp
{
    private Task? _work;

    /// <summary>Starts compiling on a worker unless it has started already.</summary>
    public void Start() => _work ??= Task.Run(() =>
    {
        CompileAll();
        FlyApart();
    });

    // The flight's runtime is the current one of the thread it flies on: a thread of its own,
    // which ends with the flight, lets it go. Its garbage is a level's worth of objects that the
    // young-object budget of play never reaches, so a full collection gives it back at once.
    private static void FlyApart()
    {
        var flight = new Thread(() =>
        {
            try
            {
                PracticeFlight.Fly();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The flight only compiles ahead; a level that fails to fly here fails, or not,
                // in its own frames, where the player's run reports it.
            }
        })
        { IsBackground = true, Name = "Practice flight" };
        flight.Start();
        flight.Join();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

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
