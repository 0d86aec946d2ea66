using System.Reflection;
using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void The_engine_the_game_and_the_physics_are_compiled_ahead()
    {
        Assembly[] assemblies = CodeWarmUp.Assemblies;
        Assert.Contains(typeof(Skyvolt.Engine.GameRuntime).Assembly, assemblies);
        Assert.Contains(typeof(Skyvolt.Game.Scenes.GameScenes).Assembly, assemblies);
        Assert.Contains(typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly, assemblies);

        int compiled = CodeWarmUp.CompileAll();

        // Thousands of methods: none of the assemblies' code is skipped for a failure.
        Assert.True(compiled > 3000, $"{compiled} methods compiled");
        Assert.True(System.Runtime.JitInfo.GetCompiledMethodCount() >= compiled);
    }
}
