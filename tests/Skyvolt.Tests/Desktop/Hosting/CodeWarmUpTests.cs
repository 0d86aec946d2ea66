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

    [Fact]
    public void The_practice_flight_fights_through_its_level_so_that_the_code_of_play_is_compiled()
    {
        // On a thread of its own, as the warm-up flies it: the flight's runtime becomes that thread's current one.
        Skyvolt.Game.Pilots.FlightResult? result = null;
        var flight = new Thread(() => result = PracticeFlight.Fly());
        flight.Start();
        flight.Join();

        Assert.NotNull(result);
        Assert.Equal(PracticeFlight.Level, result.Level);
        Assert.False(result.GameOver);
        Assert.True(result.Ticks >= PracticeFlight.Steps, $"{result.Ticks} steps flown");
        Assert.True(result.RocketsFired > 0 && result.BombsDropped > 0, $"{result.RocketsFired} rockets, {result.BombsDropped} bombs");
        Assert.True(result.Kills > 0, $"{result.Kills} kills");
    }

    [Fact]
    public void The_step_ahead_of_the_menu_runs_the_physics_contacts_so_the_crate_rests_on_its_floor()
    {
        float rests = 0f;
        var step = new Thread(() => rests = CodeWarmUp.StepOnce());
        step.Start();
        step.Join();

        // The crate's centre half a unit above the floor's top, held there by the contact.
        Assert.InRange(rests, 0.95f, 1.05f);
    }
}
