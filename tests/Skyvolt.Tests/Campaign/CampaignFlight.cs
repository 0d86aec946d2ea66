using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Tests.Game;
using Timer = Skyvolt.Game.Player.Timer;

namespace Skyvolt.Tests.Campaign;

/// <summary>
/// One level flown headless from the main menu, as a fresh player gets there: the game's own
/// build list, a seeded runtime, one physics step per frame, until the mission-end panel or the
/// game-over panel shows or the step budget runs out.
/// </summary>
public static class CampaignFlight
{
    public static LevelLayout Layout(int level) => LevelFiles.Load(LevelFiles.FindFolder(), level);

    public static int LevelCount => LevelFiles.Count(LevelFiles.FindFolder());

    /// <summary>
    /// Flies <paramref name="level"/> in the aircraft at <paramref name="aircraft"/> of the selection
    /// (stored as the selection stores it); with no pilot the pad is never touched.
    /// </summary>
    public static FlightResult Fly(int level, bool withPilot, int maxSteps, int seed = 1, int aircraft = 0)
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = seed, Mute = true });
        GameScenes.Register(rt, LevelFiles.FindFolder());
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        rt.Settings.SetInt(playerList.PlayerSelectedKey, aircraft);
        PlaySceneKit.Load(rt, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        LevelLayout layout = Layout(level);
        int flown = rt.World.FindWithTag("Player")?.GetComponent<PlayerScripts>()?.maxHealth ?? 0;
        var pilot = withPilot ? new Autopilot(rt) : null;
        GamePlayControler controller = PlaySceneKit.Controller(rt);
        int rockets = controller.Totfire, bombs = controller.TotBomb;
        NextLevel? finish = rt.World.FindComponent<NextLevel>();
        float reached = float.NegativeInfinity;
        int steps = 0;
        bool won = false, over = false;
        while (steps < maxSteps)
        {
            pilot?.Tick();
            rt.Frame(GameClock.FixedStep);
            steps++;
            if (rt.World.FindWithTag("Player") is { } plane) reached = MathF.Max(reached, plane.Transform.Position2D.X);
            won = finish?.Next_Panel?.ActiveSelf == true;
            over = controller.gameOverPanel?.ActiveSelf == true;
            if (won || over) break;
        }
        int health = rt.World.FindWithTag("Player")?.GetComponent<PlayerScripts>()?.ourHealth ?? 0;
        return new FlightResult(level, aircraft, flown, won, over, steps, layout.Fuel, Fuel.instance?.fuel ?? 0f,
            layout.Time, Timer.instance?.timer ?? 0f, health, reached,
            controller.score, rockets - controller.Totfire, bombs - controller.TotBomb);
    }
}
