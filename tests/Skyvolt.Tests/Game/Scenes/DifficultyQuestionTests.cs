/*
 * Starts the game on an empty data folder, answers the question by tap or key, and checks the
 * stored preference and the panel. Game builds a new runtime on the main menu each time it is
 * called, and the folder is what its runtimes share. A second call within a test therefore acts as
 * a later start of the game. Question and Texts look into the panel without changing it.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Tests.Game.Scenes;

/// <summary>The first start's difficulty question on the main menu: shown until answered, by button or key, and never again.</summary>
public sealed class DifficultyQuestionTests : IDisposable
{
    /// <summary>
    /// A new folder for every test and every theory case, so no earlier answer is stored when the
    /// first runtime starts.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("skyvolt-first-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameRuntime Game()
    {
        var rt = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true, DataDirectory = _dir });
        GameScenes.Register(rt, FixtureLevels.Folder);
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        return rt;
    }

    /// <summary>
    /// Two results mean no question: null when the menu was built without the panel, and an
    /// inactive object when it was answered on the menu still open. The tests below tell them
    /// apart.
    /// </summary>
    private static GameObject? Question(GameRuntime rt) => ViewFurniture.FindAny(rt, DifficultyQuestion.PanelName);

    // The panel's texts, its children's.
    private static List<Text> Texts(GameObject panel) =>
        panel.Transform.Children.Select(c => c.GameObject.GetComponent<Text>()).OfType<Text>().ToList();

    /// <summary>
    /// A step runs with the key down and another with it up, so the press is seen before it ends.
    /// </summary>
    private static void Press(GameRuntime rt, Key key)
    {
        rt.Input.SetKey(key, true);
        rt.RunSteps(1);
        rt.Input.SetKey(key, false);
        rt.RunSteps(1);
    }

    [Fact]
    public void The_first_start_asks_with_three_choices_and_a_line_each_over_the_menu()
    {
        GameRuntime rt = Game();

        // IsType also fails on null, so the panel is known to exist from here on.
        GameObject panel = Assert.IsType<GameObject>(Question(rt));
        Assert.True(panel.ActiveInHierarchy);
        Assert.Contains(Texts(panel), t => t.Value == DifficultyQuestion.Title);
        foreach (Difficulty d in new[] { Difficulty.Cadet, Difficulty.Pilot, Difficulty.Ace })
            Assert.True(PlaySceneKit.Control<Button>(rt, DifficultyQuestion.ButtonName(d)).GameObject.ActiveInHierarchy);
        // The explaining lines are recognised by names ending in " Meaning", and an empty one does
        // not count towards the three.
        Assert.Equal(3, Texts(panel).Count(t => t.GameObject.Name.EndsWith(" Meaning", StringComparison.Ordinal) && t.Value.Length > 0));
        // The menu's own keys stay quiet under it: Enter does not start a game.
        Press(rt, Key.Enter);
        Assert.Equal("MainMenu", rt.Scenes.ActiveSceneName);
        // Enter must not pick a difficulty either; the question stays open.
        Assert.False(rt.Preferences.DifficultyChosen);
    }

    [Fact]
    public void A_choice_by_button_is_stored_at_once_closes_the_question_and_it_is_never_asked_again()
    {
        GameRuntime rt = Game();
        PlaySceneKit.Tap(rt, DifficultyQuestion.ButtonName(Difficulty.Ace));

        Assert.Equal(Difficulty.Ace, rt.Preferences.Difficulty);
        // On the menu where it was answered the panel is hidden, not removed.
        Assert.False(Question(rt)!.ActiveInHierarchy);
        // Read straight after the tap, with no shutdown or scene change between, so the choice
        // must already be on disk.
        Assert.Contains("\"difficulty\": \"ace\"", File.ReadAllText(Path.Combine(_dir, Preferences.FileName)));

        // Back on the menu later, and at the next start of the game, no question.
        PlaySceneKit.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        // A menu loaded after the answer does not build the panel, hence null here instead of an
        // inactive object.
        Assert.Null(Question(rt));
        // A second runtime on the same folder knows the answer just from the stored preferences.
        GameRuntime again = Game();
        Assert.Null(Question(again));
        Assert.Equal(Difficulty.Ace, again.Preferences.Difficulty);
    }

    [Theory]
    [InlineData(Key.D1, Difficulty.Cadet)]
    [InlineData(Key.C, Difficulty.Cadet)]
    [InlineData(Key.D2, Difficulty.Pilot)]
    [InlineData(Key.P, Difficulty.Pilot)]
    [InlineData(Key.D3, Difficulty.Ace)]
    [InlineData(Key.A, Difficulty.Ace)]
    public void A_key_answers_it(Key key, Difficulty chosen)
    {
        GameRuntime rt = Game();
        Press(rt, key);

        Assert.True(rt.Preferences.DifficultyChosen);
        Assert.Equal(chosen, rt.Preferences.Difficulty);
        // Each choice has a digit and a letter, and either must close the panel as a tap does.
        Assert.False(Question(rt)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_options_show_the_answer_given_on_the_same_menu()
    {
        GameRuntime rt = Game();
        PlaySceneKit.Tap(rt, DifficultyQuestion.ButtonName(Difficulty.Cadet));
        // The options are reached through the settings, so the two taps must come in this order.
        PlaySceneKit.Tap(rt, "SettingsButton");
        PlaySceneKit.Tap(rt, "OptionsButton");

        // The chosen button carries the accent colour and another keeps the plain face. The menu
        // is not reloaded after the answer, so the options must show the current preference and
        // not the one the menu began with.
        Assert.Equal(Palette.PlayerAccent, PlaySceneKit.Control<Button>(rt, "DIFFICULTY CADET").NormalColor);
        Assert.Equal(Palette.ButtonFace, PlaySceneKit.Control<Button>(rt, "DIFFICULTY PILOT").NormalColor);
    }
}
