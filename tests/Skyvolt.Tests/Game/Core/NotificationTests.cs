/*
 * Checks how the six text lines of the status board follow the keys in the runtime's settings.
 * Load builds a one-scene game with a board and, unless told otherwise, a power switch, then runs
 * one frame of zero length so that the start texts are in place. The tests then change keys
 * through StatusBoard.Post or straight in the settings, and compare the lines before and after a
 * step.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Core;

public sealed class NotificationTests
{
    /// <summary>
    /// The board variable is filled only when the scene's build code runs, so it is null until the
    /// scene has loaded. A caller uses before to put keys in the settings ahead of that load.
    /// </summary>
    private static (GameRuntime rt, Notification board) Load(bool powerOn, Action<GameRuntime>? before = null, bool withPowerButton = true)
    {
        var rt = new GameRuntime();
        Notification board = null!;
        rt.Scenes.Add(new SceneDefinition("play", r =>
        {
            if (withPowerButton)
            {
                GameObject power = r.CreateObject("power");
                powerbutton button = power.AddComponent<powerbutton>();
                // Switched on while the scene is still being built, so the switch already has
                // power when it starts and posts "ALL FINE", not its hint.
                if (powerOn) button.PowerStart(true);
            }
            GameObject obj = r.CreateObject("board");
            board = obj.AddComponent<Notification>();
            board.NoteAIM = Line(r, "a");
            board.NoteAIM1 = Line(r, "b");
            board.NotePlayerHelth = Line(r, "c");
            board.NoteFuel = Line(r, "d");
            board.NoteTime = Line(r, "e");
            board.NotePosition = Line(r, "f");
        }));
        before?.Invoke(rt);
        rt.Scenes.LoadScene(0);
        rt.Frame(0);
        return (rt, board);
    }

    private static Text Line(GameRuntime rt, string name) => rt.CreateObject(name).AddComponent<Text>();

    [Fact]
    public void At_start_the_board_writes_its_start_texts_and_shows_them()
    {
        // The board only sets its first line directly; the key is the power switch's, which posts
        // its own hint when it starts with the engine off.
        (GameRuntime rt, Notification b) = Load(powerOn: false);
        Assert.Equal(new[] { "PRESS POWER BUTTON", "SCAN", "FINE", "FULL", "FULL", "FINE" },
            new[] { b.NoteAIM!.Value, b.NoteAIM1!.Value, b.NotePlayerHelth!.Value, b.NoteFuel!.Value, b.NoteTime!.Value, b.NotePosition!.Value });
        Assert.Equal("PRESS POWER BUTTON", rt.Settings.GetString("STATUS"));
    }

    [Fact]
    public void Power_already_on_at_start_posts_all_fine()
    {
        (GameRuntime rt, Notification b) = Load(powerOn: true);
        Assert.Equal("ALL FINE", rt.Settings.GetString("STATUS"));
        Assert.Equal("ALL FINE", b.NoteAIM!.Value);
    }

    /// <summary>
    /// No power switch is built here, since its start would post to STATUS and replace the text
    /// under test.
    /// </summary>
    [Fact]
    public void The_first_line_keeps_a_text_left_from_an_earlier_scene()
    {
        (_, Notification b) = Load(powerOn: false, before: rt => rt.Settings.SetString("STATUS", "NEARBY TARGET"), withPowerButton: false);
        Assert.Equal("NEARBY TARGET", b.NoteAIM!.Value);
    }

    [Fact]
    public void Posting_sets_the_line_at_once_and_the_key_for_the_next_frames()
    {
        (GameRuntime rt, Notification b) = Load(powerOn: false);
        StatusBoard.Post("STATUS1", "FIRING ! ");
        Assert.Equal("FIRING ! ", b.NoteAIM1!.Value);
        Assert.Equal("FIRING ! ", rt.Settings.GetString("STATUS1"));
        // The step makes the board copy its keys again; the text survives because Post wrote the
        // key as well as the line.
        rt.RunSteps(1);
        Assert.Equal("FIRING ! ", b.NoteAIM1.Value);
    }

    [Fact]
    public void The_board_copies_keys_written_directly_each_frame()
    {
        (GameRuntime rt, Notification b) = Load(powerOn: false);
        rt.Settings.SetString("STATUS3", "LOW FUEL!");
        // A direct write to the settings does not reach the board by itself, so the line still
        // shows its start text until a step runs.
        Assert.Equal("FULL", b.NoteFuel!.Value);
        rt.RunSteps(1);
        Assert.Equal("LOW FUEL!", b.NoteFuel.Value);
    }

    [Fact]
    public void Posting_without_a_board_still_writes_the_key()
    {
        var rt = new GameRuntime();
        StatusBoard.Post("STATUS4", "TIME UP!");
        Assert.Equal("TIME UP!", rt.Settings.GetString("STATUS4"));
    }
}
