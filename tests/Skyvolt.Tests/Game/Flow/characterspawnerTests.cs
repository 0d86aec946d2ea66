/*
 * Checks which aircraft the spawner puts into a scene, where it stands, and that it exists early
 * enough. The templates are bare objects that differ only by name and share the "Player" tag, so
 * the name tells which one was chosen. A test writes the choice to the settings before it loads
 * the scene, because the load itself wakes, starts and steps the spawner.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using Xunit;

namespace Skyvolt.Tests.Game.Flow;

public sealed class characterspawnerTests
{
    private static GameRuntime WithAircraftTemplates()
    {
        GameRuntime rt = MenusTestKit.Runtime();
        foreach (string name in characterspawner.AircraftTemplateNames)
        {
            PrefabLibrary.Of(rt).Register(new Template(name, r => r.CreateObject(name, "Player")));
        }
        return rt;
    }

    [Theory]
    [InlineData(null, "player0")]
    [InlineData(1, "player1")]
    [InlineData(2, "player2")]
    [InlineData(5, "player0")]
    [InlineData(-3, "player0")]
    public void The_stored_choice_decides_the_aircraft_and_an_invalid_one_flies_the_first(int? stored, string expected)
    {
        GameRuntime rt = WithAircraftTemplates();
        // Null leaves the key unset, as for a new player, which differs from storing 0.
        if (stored is int s) rt.Settings.SetInt("PlayerSelected", s);
        characterspawner? spawner = null;
        MenusTestKit.Load(rt, r => spawner = characterspawner.Create(r, new Vector2(-6.1f, -2.5f), 10f));

        GameObject aircraft = Assert.Single(rt.World.FindAllWithTag("Player"));
        Assert.Equal(expected, aircraft.Name);
        Assert.Same(aircraft, spawner!.Spawned);
        Assert.Equal(new Vector2(-6.1f, -2.5f), aircraft.Transform.Position2D);
        Assert.Equal(10f, aircraft.Transform.Rotation);
        // The last character of the name is the index: "player2" gives 2. For a stored 5 or -3,
        // PlayerNum must read 0 and not the raw value.
        Assert.Equal(int.Parse(expected[^1..], System.Globalization.CultureInfo.InvariantCulture), characterselection.PlayerNum);
    }

    [Fact]
    public void The_aircraft_exists_when_objects_built_after_the_spawner_start()
    {
        GameRuntime rt = WithAircraftTemplates();
        PlayerProbe? probe = null;
        MenusTestKit.Load(rt, r =>
        {
            // The spawner comes first, so its aircraft must be there when the probe searches by
            // tag in its own Start.
            characterspawner.Create(r, Vector2.Zero);
            probe = r.CreateObject("probe").AddComponent<PlayerProbe>();
        });
        Assert.True(probe!.FoundAtStart);
    }

    private sealed class PlayerProbe : Behaviour
    {
        public bool FoundAtStart { get; private set; }
        protected override void Start() => FoundAtStart = FindWithTag("Player") != null;
    }
}
