/*
 * Checks difficulty scales both as values read from JSON and by their effect on a built level. For
 * the effect, Build loads level 1 in a fresh runtime and records its gauges and enemies, and
 * AssertScaled compares that record with the one built at Pilot, the unscaled baseline. The
 * temporary folder serves the test whose level file carries its own scales.
 */
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Enemies.Ground;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Layout;

/// <summary>The difficulty scales: read from a level file or the campaign's, and put on the level's budgets and enemies as it is built.</summary>
public sealed class LevelDifficultyTests : IDisposable
{
    /// <summary>
    /// A label for messages, not a file that is opened. The name hides System.IO.File in this
    /// class, so disk access below spells out the full type.
    /// </summary>
    private const string File = "assets/levels/4.json";

    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("skyvolt-difficulty-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_file_without_scales_is_flown_at_the_campaigns()
    {
        LevelLayout layout = LevelLayoutReader.Read(File, """{ "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ] }""");
        Assert.Null(layout.Scales);
        Assert.Equal(new DifficultyScale(2f, 0.7f, 0.4f), layout.ScaleFor(Difficulty.Cadet));
        Assert.Equal(DifficultyScale.None, layout.ScaleFor(Difficulty.Pilot));
        Assert.Equal(new DifficultyScale(0.92f, 1.15f, 1.15f), layout.ScaleFor(Difficulty.Ace));
    }

    [Fact]
    public void A_files_own_scales_stand_in_for_the_campaigns_and_a_factor_left_out_keeps_the_campaigns()
    {
        LevelLayout layout = LevelLayoutReader.Read(File, """
            { "difficulty": { "cadet": { "budget": 1.5, "enemyHealth": 0.5, "enemyDamage": 0.25 }, "ace": { "budget": 0.9 } },
              "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ] }
            """);
        Assert.Equal(new DifficultyScale(1.5f, 0.5f, 0.25f), layout.ScaleFor(Difficulty.Cadet));
        // Pilot is not named in the file and stays unscaled; ace sets only its budget, so 0.9 is
        // joined by the campaign's 1.15 for health and damage.
        Assert.Equal(DifficultyScale.None, layout.ScaleFor(Difficulty.Pilot));
        Assert.Equal(new DifficultyScale(0.9f, 1.15f, 1.15f), layout.ScaleFor(Difficulty.Ace));
    }

    /// <summary>
    /// The settings text is spliced in as a top-level key. Names are case-sensitive, a factor must
    /// be above 0, and the path goes as deep as the mistake: difficulty, difficulty.cadet or
    /// difficulty.cadet.fuel.
    /// </summary>
    [Theory]
    [InlineData("\"difficulty\": 2", "difficulty", "expected an object of difficulties, found the number 2")]
    [InlineData("\"difficulty\": { \"hard\": {} }", "difficulty.hard", "\"hard\" is not a difficulty; use \"cadet\", \"pilot\" or \"ace\"")]
    [InlineData("\"difficulty\": { \"Cadet\": {} }", "difficulty.Cadet", "\"Cadet\" is not a difficulty; use \"cadet\", \"pilot\" or \"ace\"")]
    [InlineData("\"difficulty\": { \"cadet\": 1.4 }", "difficulty.cadet", "expected an object of scales, found the number 1.4")]
    [InlineData("\"difficulty\": { \"cadet\": { \"fuel\": 1.4 } }", "difficulty.cadet.fuel", "unknown scale; use \"budget\", \"enemyHealth\" or \"enemyDamage\"")]
    [InlineData("\"difficulty\": { \"ace\": { \"budget\": \"more\" } }", "difficulty.ace.budget", "expected a number, found the text \"more\"")]
    [InlineData("\"difficulty\": { \"ace\": { \"enemyHealth\": 0 } }", "difficulty.ace.enemyHealth", "must be more than 0, found the number 0")]
    [InlineData("\"difficulty\": { \"pilot\": { \"enemyDamage\": -1 } }", "difficulty.pilot.enemyDamage", "must be more than 0, found the number -1")]
    [InlineData("\"dificulty\": {}", "dificulty", "unknown setting")]
    public void A_bad_scale_names_the_file_and_the_field(string settings, string field, string problem)
    {
        var e = Assert.Throws<LevelLayoutException>(() => LevelLayoutReader.Read(File, $$"""{ {{settings}}, "objects": [ { "template": "finish", "x": 90, "y": -3.3 } ] }"""));
        Assert.Equal((File, field, problem), (e.File, e.Field, e.Problem));
        Assert.Equal($"{File}, field \"{field}\": {problem}", e.Message);
    }

    // What a level's build sets that the difficulty scales: both gauges, then per tank and gun
    // (left to right) its health, the full health its bar reads, the damage of its contact and of
    // the shot it fires.
    private sealed record Built(float Fuel, float Time, (int Health, int Full, int Contact, int Shot)[] Enemies);

    /// <summary>
    /// The seed is fixed, so two builds from the same folder can be compared enemy by enemy.
    /// </summary>
    private static Built Build(Difficulty difficulty, string folder)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt, folder);
        // Set before the load, because the scales are applied while the level is built.
        rt.Preferences.Difficulty = difficulty;
        LevelsTestKit.Load(rt, "1");
        // Read after the scene's first step, which burns the same from either gauge at every difficulty.
        var gauges = ViewFurniture.FindAny(rt, LevelScene.GaugeObjectName)!;
        float fuel = gauges.GetComponent<Fuel>()!.fuel, time = gauges.GetComponent<Skyvolt.Game.Player.Timer>()!.timer;
        // Sorted by X so that an enemy takes the same place in two builds, which AssertScaled
        // compares by position. OrderBy also reads the whole source before the first shot is
        // spawned, so spawning does not disturb the enumeration.
        var enemies = rt.World.Objects
            .Where(o => o.IsLive && (o.GetComponent<TankBase>() != null || o.GetComponent<FireShooter>() != null))
            .OrderBy(o => o.Transform.Position.X)
            .Select(o =>
            {
                GroundGunner gunner = o.GetComponent<GroundGunner>()!;
                // An object without a TankBase passed the filter through its FireShooter, so the
                // second lookup finds one.
                int health = o.GetComponent<TankBase>()?.hearth ?? o.GetComponent<FireShooter>()!.hearth;
                GameObject shot = rt.Spawn(gunner.bullet!, new Vector2(0f, 40f));
                return (health, o.GetComponent<EnemyHealth>()!.MaxHealth, gunner.damage, shot.GetComponent<ShellBase>()!.damage);
            })
            .ToArray();
        return new Built(fuel, time, enemies);
    }

    /// <summary>
    /// Rounds to the nearest whole number, a half to the even one, and never goes below 1: 3 × 1.15
    /// gives 3, and 1 × 0.4 gives 1, not 0.
    /// </summary>
    private static int Scaled(int value, float factor) => Math.Max(1, (int)MathF.Round(value * factor));

    private static void AssertScaled(Built pilot, Built built, DifficultyScale scale, float fuel, float time)
    {
        // The fuel and time passed in are the unscaled budgets, so these are what the first step
        // used up at Pilot. That use is not scaled: at Cadet the fuel left must be 30 × 2 less the
        // same burnt amount.
        float burnt = fuel - pilot.Fuel, ticked = time - pilot.Time;
        Assert.InRange(burnt, 0f, 0.05f);
        Assert.InRange(ticked, 0f, 0.05f);
        Assert.Equal(fuel * scale.Budget - burnt, built.Fuel, 0.0001f);
        Assert.Equal(time * scale.Budget - ticked, built.Time, 0.0001f);
        // With no enemies the comparison below would pass without checking anything.
        Assert.NotEmpty(pilot.Enemies);
        Assert.Equal(
            pilot.Enemies.Select(e => (Scaled(e.Health, scale.EnemyHealth), Scaled(e.Full, scale.EnemyHealth),
                Scaled(e.Contact, scale.EnemyDamage), Scaled(e.Shot, scale.EnemyDamage))),
            built.Enemies);
    }

    [Theory]
    [InlineData(Difficulty.Cadet)]
    [InlineData(Difficulty.Ace)]
    public void A_level_is_built_with_the_campaigns_scales_on_its_budgets_enemy_health_and_damage(Difficulty difficulty)
    {
        Built pilot = Build(Difficulty.Pilot, FixtureLevels.Folder);
        Built built = Build(difficulty, FixtureLevels.Folder);

        // The fixture's level 1 has budgets of 30 and 45, so at Ace the gauges start from 27.6 and
        // 41.4.
        AssertScaled(pilot, built, DifficultyScale.Campaign(difficulty), 30f, 45f);
        // Level 1's enemies, as drawn, are not all of one strength: the scaling is per enemy.
        Assert.NotEqual(pilot.Enemies, built.Enemies);
    }

    [Fact]
    public void A_level_files_own_scales_are_the_ones_put_on_it()
    {
        // The opening brace is replaced by one followed by the difficulty block, and the rest of
        // the level stays as it was. TrimStart and the check make sure that json[1..] drops just
        // that brace.
        string json = System.IO.File.ReadAllText(Path.Combine(FixtureLevels.Folder, "1.json")).TrimStart();
        Assert.StartsWith("{", json);
        System.IO.File.WriteAllText(Path.Combine(_folder, "1.json"),
            "{ \"difficulty\": { \"ace\": { \"budget\": 0.5, \"enemyHealth\": 2, \"enemyDamage\": 3 } }," + json[1..]);

        // The added block names only ace, so Pilot still gives the baseline; the budgets of 30 and
        // 45 become 15 and 22.5.
        Built pilot = Build(Difficulty.Pilot, _folder);
        Built ace = Build(Difficulty.Ace, _folder);

        AssertScaled(pilot, ace, new DifficultyScale(0.5f, 2f, 3f), 30f, 45f);
    }
}
