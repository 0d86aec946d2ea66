using System.Reflection;
using System.Numerics;
using System.Runtime.CompilerServices;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Compiles the game's code ahead of its first use, on a worker: every non-generic method of the
/// engine, the game, the physics library and this program, then a <see cref="PracticeFlight"/>
/// for the code only play makes. Without it a level's first frames compile their step code on
/// the spot (a stall of 40–60 ms on the frames after the start); none of it touches the game's
/// runtime, so it runs beside the menu or the loading card. <see cref="StepOnce"/> runs earlier,
/// beside the opening window, for the menu's own first step.
/// </summary>
internal sealed class CodeWarmUp
{
    private Task? _work;

    /// <summary>Starts compiling on a worker unless it has started already.</summary>
    public void Start() => _work ??= Task.Run(() =>
    {
        // The runtimes made here are the current ones of the thread they run on: a thread of its
        // own, which ends with the work, lets them go.
        var worker = new Thread(() =>
        {
            CompileAll();
            FlyQuietly();
        })
        { IsBackground = true, Name = "Code warm-up" };
        worker.Start();
        worker.Join();
        // The flight's garbage is a level's worth of objects that the young-object budget of play
        // never reaches, so a full collection gives it back at once. Not an aggressive one: that
        // also returns the freed pages to the system, and a level starting just after it paid for
        // them again in its first frame (37–58 ms instead of about 30), for 4 MB less memory.
        GC.Collect();
    });

    /// <summary>
    /// Steps a small world of its own, a crate set on a floor, for half a second: the engine's step
    /// and the physics library's contacts and solver, which the menu's first step would otherwise
    /// compile on the window's thread in the frame after the first. Returns where the crate rests.
    /// The world is the current runtime of the calling thread from then on: call it on a thread
    /// that ends with it.
    /// </summary>
    public static float StepOnce()
    {
        var runtime = new GameRuntime(new RuntimeOptions { Mute = true });
        runtime.Enter();
        GameObject? crate = null;
        runtime.Scenes.Add(new SceneDefinition("Warm-up", rt =>
        {
            GameObject floor = rt.CreateObject("floor");
            floor.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });
            floor.AddComponent(new BoxCollider2D { Size = new Vector2(10f, 1f) });
            crate = rt.CreateObject("crate");
            crate.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            crate.AddComponent(new Rigidbody2D());
            crate.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f) });
        }));
        runtime.Scenes.LoadScene(0);
        // Half a second: fallen freely, the crate would be below the floor's top by then.
        runtime.RunSteps(25);
        return crate!.Transform.Position2D.Y;
    }

    private static void FlyQuietly()
    {
        try
        {
            PracticeFlight.Fly();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The flight only compiles ahead; a level that fails to fly here fails, or not, in
            // its own frames, where the player's run reports it.
        }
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
