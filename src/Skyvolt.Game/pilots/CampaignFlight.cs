using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Timer = Skyvolt.Game.Player.Timer;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// One level flown headless from the main menu, as a fresh player gets there: the game's own
/// build list, a seeded runtime, one physics step per frame, until the mission-end panel or the
/// game-over panel shows or the step budget runs out. Tests and the bench both fly through it.
/// </summary>
public static class CampaignFlight
{
    /// <summary>A level's layout, from the game's levels folder or from <paramref name="folder"/>.</summary>
    public static LevelLayout Layout(int level, string? folder = null) => LevelFiles.Load(folder ?? LevelFiles.FindFolder(), level);

    public static int LevelCount => LevelFiles.Count(LevelFiles.FindFolder());

    /// <summary>
    /// Steps enough for any win at the difficulty: both gauges' seconds and a minute of pickups on
    /// top, or, on a level that hands out more cans, as long as the gauges can last with every can
    /// taken, and the death sequence after that.
    /// </summary>
    public static int Budget(int level, Difficulty difficulty = Difficulty.Pilot) => Budget(Layout(level), difficulty);

    /// <summary>The steps enough for any win of <paramref name="layout"/> at the difficulty (see the overload by level).</summary>
    public static int Budget(LevelLayout layout, Difficulty difficulty = Difficulty.Pilot)
    {
        const float CanSeconds = 15f, EndSeconds = 10f;
        float budget = layout.ScaleFor(difficulty).Budget;
        float fuel = layout.Fuel * budget, time = layout.Time * budget;
        int fuelCans = layout.Objects.Count(o => o.Template == "fuel");
        int timeCans = layout.Objects.Count(o => o.Template == "timer");
        float everyCan = MathF.Min(fuel + CanSeconds * fuelCans, time + CanSeconds * timeCans) + EndSeconds;
        float seconds = MathF.Max(MathF.Max(fuel, time) + CanSeconds * 4, everyCan);
        return (int)(seconds * 50f);
    }

    /// <summary>
    /// Flies <paramref name="level"/> in the aircraft at <paramref name="aircraft"/> of the selection
    /// (stored as the selection stores it), the pad in the hands of what <paramref name="pilot"/>
    /// makes for the level's runtime; with no pilot the pad is never touched. The level is built at
    /// <paramref name="difficulty"/>; the levels are the game's own, or those of <paramref name="folder"/>.
    /// </summary>
    public static FlightResult Fly(int level, Func<GameRuntime, IPadPilot>? pilot, int maxSteps, int seed = 1, int aircraft = 0,
        Difficulty difficulty = Difficulty.Pilot, string? folder = null)
    {
        folder ??= LevelFiles.FindFolder();
        GameRuntime rt = Prepare(seed, aircraft, difficulty, folder);
        Load(rt, level.ToString(CultureInfo.InvariantCulture));
        return FlyLoaded(rt, level, Layout(level, folder), pilot, maxSteps, aircraft);
    }

    /// <summary>
    /// A main-menu runtime with the game's build list for a flight: the seed, the difficulty and
    /// the aircraft as <see cref="Fly"/> sets them, the main menu loaded. Load the level's scene next.
    /// </summary>
    public static GameRuntime Prepare(int seed = 1, int aircraft = 0, Difficulty difficulty = Difficulty.Pilot, string? folder = null)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true });
        rt.Preferences.Difficulty = difficulty;
        GameScenes.Register(rt, folder ?? LevelFiles.FindFolder());
        Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        rt.Settings.SetInt(playerList.PlayerSelectedKey, aircraft);
        return rt;
    }

    /// <summary>Flies the play scene now loaded in <paramref name="rt"/> (numbered <paramref name="level"/> in the result) as <see cref="Fly"/> does.</summary>
    public static FlightResult FlyLoaded(GameRuntime rt, int level, LevelLayout layout, Func<GameRuntime, IPadPilot>? pilot, int maxSteps, int aircraft = 0)
    {
        int flown = rt.World.FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>()?.maxHealth ?? 0;
        IPadPilot? hands = pilot?.Invoke(rt);
        GamePlayControler controller = rt.World.FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>()
            ?? throw new InvalidOperationException($"Level {level} has no gameplay controller.");
        var tally = new FlightTally(rt.World);
        int rockets = controller.Totfire, bombs = controller.TotBomb;
        NextLevel? finish = rt.World.FindComponent<NextLevel>();
        float reached = float.NegativeInfinity;
        int steps = 0;
        bool won = false, over = false;
        while (steps < maxSteps)
        {
            hands?.Tick();
            rt.Frame(GameClock.FixedStep);
            steps++;
            if (rt.World.FindWithTag(Tags.Player) is { } plane) reached = MathF.Max(reached, plane.Transform.Position2D.X);
            won = finish?.Next_Panel?.ActiveSelf == true;
            over = controller.gameOverPanel?.ActiveSelf == true;
            if (won || over) break;
        }
        int health = rt.World.FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>()?.ourHealth ?? 0;
        return new FlightResult(level, aircraft, flown, won, over, steps, layout.Fuel, Fuel.instance?.fuel ?? 0f,
            layout.Time, Timer.instance?.timer ?? 0f, health, reached,
            controller.score, rockets - controller.Totfire, bombs - controller.TotBomb)
        {
            Cause = won ? DeathCause.None : GameOverCause.instance?.Cause ?? DeathCause.None,
            Kills = tally.Kills,
            PickupsTaken = tally.PickupsTaken,
            NeutralsLost = tally.NeutralsLost,
        };
    }

    // As a scene loads in the game: the runtime is current, the scene wakes, starts and steps once.
    public static void Load(GameRuntime rt, string sceneName)
    {
        rt.Enter();
        int index = rt.Scenes.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"No scene \"{sceneName}\" in the build list.", nameof(sceneName));
        rt.Scenes.LoadScene(index);
        rt.RunSteps(1);
    }
}
