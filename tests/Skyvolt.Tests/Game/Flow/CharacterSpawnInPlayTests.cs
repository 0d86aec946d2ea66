/*
 * Starts level one with a stored PlayerSelected value and checks that the matching aircraft model
 * is flown and that the gauges are tied to it. The choice is written in the beforeLevel callback,
 * because it has to be in the settings before the level spawns its aircraft.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Game.Flow;

/// <summary>The play scenes fly the aircraft the player chose, placed by the spawner.</summary>
public sealed class CharacterSpawnInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_flies_the_stored_choice(int chosen)
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r => r.Settings.SetInt("PlayerSelected", chosen));
        AircraftModel model = AircraftModels.All[chosen];

        // Single also fails if a second object with the Player tag is in the level.
        GameObject plane = Assert.Single(rt.World.FindAllWithTag("Player"));
        PlayerScripts scripts = plane.GetComponent<PlayerScripts>()!;
        Assert.Equal(model.MaxHealth, scripts.ourHealth);
        Assert.Equal(model.MaxVelocity, scripts.maxVelocity);
        Assert.Equal(model.FireRate, scripts.fireRate);
        Assert.Same(model.Look.Idle, plane.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(chosen, characterselection.PlayerNum);
        Assert.Same(plane, rt.World.FindComponent<characterspawner>()!.Spawned);
    }

    [Fact]
    public void The_gauges_and_readouts_find_the_spawned_aircraft()
    {
        GameRuntime rt = PlaySceneKit.StartLevelOne(beforeLevel: r => r.Settings.SetInt("PlayerSelected", 2));
        // Read before any further step, so the ten steps below must burn fuel for the test to
        // pass.
        float fuelAtStart = Fuel.instance!.fuel;
        rt.RunSteps(10);

        Assert.True(Fuel.instance.fuel < fuelAtStart);
        Assert.NotEqual("", HighDomestic.instance!.HighText!.Value);
        Assert.NotNull(PlaySceneKit.Control<Slider>(rt, "HighDomestic"));
    }
}
