/*
 * Writes small levels as 1.json in a temporary folder, loads them through the game's own scenes
 * and kills the enemy that carries something. Level builds the level with one token lying free and
 * one carried, and the small lookups below it find the tokens, the carrier and the player's plane
 * in the world. Tokens keeps the order of the world's list, so index 0 is the token laid by the
 * level and index 1 the one dropped later. The gate tests then move the plane onto tokens and
 * watch the gate's count.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Enemies.Feedback;

/// <summary>
/// An enemy that carries a token lets it fall where it dies, once, clear of the ground; the gate
/// counts the carried token from the start, so it stays shut until that token is taken too.
/// </summary>
public sealed class CarriedDropTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and the levels, which
    /// share the name 1.json, cannot overwrite each other.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("skyvolt-carry-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // One token lies in the level; the carrier holds the other. Far from the start, so nothing wakes.
    private GameRuntime Level(string carrier, float y, string health)
    {
        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        // The height is written in the invariant culture because a decimal comma, as in -2,96,
        // would break the JSON. The health comes in as a whole name and value pair because the
        // templates name that field differently.
        File.WriteAllText(Path.Combine(_folder, "1.json"), $$"""
            { "name": "carry", "fuel": 100, "time": 100, "groundLength": 80, "objects": [
              { "template": "repair", "x": 10, "y": 0 },
              { "template": "{{carrier}}", "x": 30, "y": {{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "carries": "repair", "fields": { {{health}} } },
              { "template": "dontstop", "x": 50, "y": -3.3 },
              { "template": "finish", "x": 60, "y": -3.3 } ] }
            """);
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        // The folder is handed over after the file is written and before the level is loaded by
        // its name.
        GameScenes.Register(rt, _folder);
        Load(rt, "1");
        return rt;
    }

    private static List<GameObject> Tokens(GameRuntime rt) => rt.World.Objects.Where(o => o.IsLive && o.Name == "Token").ToList();

    /// <summary>
    /// The search relies on there being one carrier in the level. A test that needs the object
    /// after its death keeps the reference instead of searching again.
    /// </summary>
    private static GameObject Carrier(GameRuntime rt) => rt.World.FindComponent<CarriedDrop>()!.GameObject;

    private static GameObject Plane(GameRuntime rt) => rt.World.FindWithTag(Tags.Player)!;

    /// <summary>
    /// The last value is the lowest height a token may have. A tank dying at -3.0 leaves it at
    /// max(-3.0, -2.0) = -2.0, while the aircraft at 2.0 passes null because its token appears at
    /// its own height.
    /// </summary>
    [Theory]
    [InlineData("tank", -3.0f, "\"hearth\": 70", -2.0f)]
    [InlineData("FireShooter", -2.96f, "\"hearth\": 70", -2.0f)]
    [InlineData("airplane2", 2.0f, "\"health\": 70", null)]
    public void The_carrier_drops_its_token_once_where_it_dies_and_never_inside_the_ground(string template, float y, string health, float? lowest)
    {
        GameRuntime rt = Level(template, y, health);
        GameObject carrier = Carrier(rt);
        Assert.Single(Tokens(rt));

        // This takes half of the 70 health, so a drop caused by any hit, rather than by death,
        // would show in the next count.
        carrier.SendDamage(35, upwards: true);
        rt.RunSteps(3);
        Assert.Single(Tokens(rt));

        carrier.SendDamage(35, upwards: true);
        // The position is read before the step that makes the drop. The carrier may still move
        // within that step, hence the comparison to one decimal place below.
        Vector2 diedAt = carrier.Transform.Position2D;
        rt.RunSteps(1);
        List<GameObject> tokens = Tokens(rt);
        Assert.Equal(2, tokens.Count);
        Vector2 drop = tokens[1].Transform.Position2D;
        Assert.Equal(diedAt.X, drop.X, 1);
        Assert.Equal(lowest is float floor ? MathF.Max(diedAt.Y, floor) : diedAt.Y, drop.Y, 1);
        Assert.True(drop.Y >= -2.0f - 1e-4f, $"the token is at {drop.Y}");

        // Hits on the wreck while it burns, and its removal, drop nothing more; the token stays put.
        for (int i = 0; i < 120; i++)
        {
            if (carrier.IsLive) carrier.SendDamage(35, upwards: true);
            rt.RunSteps(1);
        }
        Assert.False(carrier.IsLive);
        Assert.Equal(2, Tokens(rt).Count);
        // This comparison is exact, so a token that fell or drifted during the 120 steps would
        // fail it.
        Assert.Equal(drop, Tokens(rt)[1].Transform.Position2D);
    }

    [Fact]
    public void The_gate_stays_shut_until_the_carried_token_is_taken()
    {
        GameRuntime rt = Level("tank", -3.0f, "\"hearth\": 70");
        dontstop gate = dontstop.instance!;
        // One token lies in the level and the other is still inside the tank, so both are counted
        // before anything has died.
        Assert.Equal(2, gate.collectablesCount);

        // The token lying in the level is taken: the gate still waits for the carried one.
        Teleport(Plane(rt), Tokens(rt)[0].Transform.Position2D);
        // The pick-up comes from an overlap found while stepping, so moving the plane is not
        // enough by itself.
        rt.RunSteps(10);
        Assert.Empty(Tokens(rt));
        Assert.Equal(1, gate.collectablesCount);
        Assert.True(gate.IsClosed);

        // The plane waits 10 units short of the tank, so the dropped token is not taken at once
        // and the shut gate can be checked while it lies there.
        Teleport(Plane(rt), new Vector2(20f, 2f));
        Carrier(rt).SendDamage(70, upwards: true);
        rt.RunSteps(10);
        Assert.True(gate.IsClosed);
        GameObject dropped = Assert.Single(Tokens(rt));
        // The drop leaves the count at 1, since the token was already counted while carried;
        // counting it again would keep the gate shut for good.
        Assert.Equal(1, gate.collectablesCount);

        Teleport(Plane(rt), dropped.Transform.Position2D);
        rt.RunSteps(10);
        Assert.Empty(Tokens(rt));
        Assert.Equal(0, gate.collectablesCount);
        Assert.False(gate.IsClosed);
    }

    [Fact]
    public void A_carrier_in_a_level_without_a_gate_still_drops_its_token()
    {
        // This level has no dontstop object, so the drop must work without a gate to report to.
        // The hearth of 35 lets one hit kill the tank.
        File.WriteAllText(Path.Combine(_folder, "1.json"), """
            { "fuel": 100, "time": 100, "groundLength": 80, "objects": [
              { "template": "tank", "x": 30, "y": -3.0, "carries": "fuel", "fields": { "hearth": 35 } },
              { "template": "finish", "x": 60, "y": -3.3 } ] }
            """);
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, _folder);
        Load(rt, "1");
        Carrier(rt).SendDamage(35, upwards: true);
        rt.RunSteps(1);
        GameObject can = Assert.Single(rt.World.Objects, o => o.IsLive && o.Name == "Fuel Can");
        // The tank stands at -3.0, so the can has been raised by one unit to the same lowest
        // height as a token.
        Assert.Equal(-2.0f, can.Transform.Position2D.Y, 3);
    }
}
