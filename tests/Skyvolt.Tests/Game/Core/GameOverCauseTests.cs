using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes;
using Skyvolt.Tests.Game.Player;
using Timer = Skyvolt.Game.Player.Timer;

namespace Skyvolt.Tests.Game.Core;

/// <summary>Every way a run ends in a death, played in the game's first level, names itself on the game-over panel.</summary>
public sealed class GameOverCauseTests
{
    public enum Ending { HardLanding, FuelRunsOut, TimeRunsOut, ShotDown, AircraftRemoved }

    /// <summary>The campaign's first level, reached through the main menu, its engine switched on.</summary>
    private static GameRuntime FirstLevel()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.Register(rt);
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        PlaySceneKit.Load(rt, "1");
        PlaySceneKit.Tap(rt, "POWER");
        return rt;
    }

    private static void Play(GameRuntime rt, Ending ending)
    {
        switch (ending)
        {
            case Ending.HardLanding:
                // Climb high on the pad, let go, and fall onto the ground with no stick held.
                PlayerKit.Press(rt, "UP");
                rt.RunFrames(60 * 3);
                PlayerKit.Release(rt, "UP");
                break;
            case Ending.FuelRunsOut:
                Fuel.instance!.fuel = 1f;
                break;
            case Ending.TimeRunsOut:
                Timer.instance!.timer = 1f;
                break;
            case Ending.ShotDown:
                // The damage message, as an enemy shell delivers it, takes the power below 10.
                PlayerKit.Aircraft(rt).GameObject.SendDamage(495f);
                break;
            case Ending.AircraftRemoved:
                // Removed outright, as a bomber that rams it does.
                rt.Destroy(PlayerKit.Aircraft(rt).GameObject);
                break;
        }
    }

    private static GameObject GameOverPanel(GameRuntime rt) => PlaySceneKit.Controller(rt).gameOverPanel!;

    [Theory]
    [InlineData(Ending.HardLanding, DeathCause.HardLanding, "HARD LANDING")]
    [InlineData(Ending.FuelRunsOut, DeathCause.OutOfFuel, "OUT OF FUEL")]
    [InlineData(Ending.TimeRunsOut, DeathCause.OutOfTime, "OUT OF TIME")]
    [InlineData(Ending.ShotDown, DeathCause.ShotDown, "SHOT DOWN")]
    [InlineData(Ending.AircraftRemoved, DeathCause.AircraftLost, "AIRCRAFT LOST")]
    public void The_game_over_panel_names_what_ended_the_run(Ending ending, DeathCause cause, string shown)
    {
        GameRuntime rt = FirstLevel();
        Play(rt, ending);
        for (int i = 0; i < 60 * 15 && !GameOverPanel(rt).ActiveSelf; i++) rt.RunFrames(1);

        Assert.True(GameOverPanel(rt).ActiveSelf, "no game over");
        Assert.Equal(cause, GameOverCause.instance!.Cause);
        Text line = PlaySceneKit.Control<Text>(rt, CorePanels.CauseTextName);
        Assert.Equal(shown, line.Value);
    }

    [Fact]
    public void Before_any_death_the_cause_is_empty_and_the_first_recorded_cause_stays()
    {
        GameRuntime rt = FirstLevel();
        Assert.Equal(DeathCause.None, GameOverCause.instance!.Cause);

        Fuel.instance!.fuel = 0.5f;
        rt.RunFrames(60);
        // A second way of dying while the first sequence runs does not rename the end.
        PlayerKit.Aircraft(rt).GameObject.SendDamage(495f);
        for (int i = 0; i < 60 * 6 && !GameOverPanel(rt).ActiveSelf; i++) rt.RunFrames(1);

        Assert.True(GameOverPanel(rt).ActiveSelf);
        Assert.Equal("OUT OF FUEL", PlaySceneKit.Control<Text>(rt, CorePanels.CauseTextName).Value);
    }
}
