/*
 * Checks the aircraft selection list, which shows one of its child models at a time. Most tests
 * build a small fixture with a chosen number of models and an optional stored choice, then call
 * the list directly; the last one clicks through the real selection scene. The rule throughout is
 * that leafing changes only what is shown, while Buybutton writes the choice to the settings and
 * moves on to the level menu.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using Xunit;

namespace Skyvolt.Tests.Game.Flow;

public sealed class playerListTests
{
    private static (GameRuntime rt, playerList list) Fixture(int modelCount, int? stored = null)
    {
        GameRuntime rt = MenusTestKit.Runtime();
        // An empty level menu, so that Buybutton has a scene to load. It is not the one started:
        // MenusTestKit.Load adds the fixture behind it and loads the last in the list.
        rt.Scenes.Add(new SceneDefinition(GameScenes.LevelMenu, _ => { }));
        if (stored is int s) rt.Settings.SetInt("PlayerSelected", s);
        playerList? list = null;
        MenusTestKit.Load(rt, r =>
        {
            GameObject parent = r.CreateObject("playerList");
            // The component is added before its models exist. That works because a scene is woken
            // and started only after its build callback has finished.
            list = parent.AddComponent<playerList>();
            for (int i = 0; i < modelCount; i++) r.CreateObject("Model " + i).Transform.SetParent(parent.Transform);
        });
        return (rt, list!);
    }

    /// <summary>
    /// Gives the indices of all active models, so comparing with a single index also catches two
    /// shown at once or none.
    /// </summary>
    private static int[] Shown(playerList list) =>
        list.models.Select((m, i) => (m, i)).Where(p => p.m.ActiveSelf).Select(p => p.i).ToArray();

    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void Start_shows_exactly_the_stored_model_or_the_first_when_it_is_absent_or_invalid(int? stored, int shown)
    {
        var (_, list) = Fixture(3, stored);
        Assert.Equal([shown], Shown(list));
        Assert.Equal(shown, list.selectionIndex);
    }

    /// <summary>
    /// With three models, left from 0 wraps to 2 and right from 2 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 2)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 0)]
    [InlineData(0, true, 1)]
    public void Toggles_step_one_model_and_wrap_at_both_ends(int start, bool right, int expected)
    {
        var (_, list) = Fixture(3, start);
        if (right) list.ToggleRight(); else list.ToggleLeft();
        Assert.Equal(expected, list.selectionIndex);
        Assert.Equal([expected], Shown(list));
    }

    [Fact]
    public void With_a_single_model_both_toggles_keep_it_shown()
    {
        // Both neighbours of the only model are itself, so a step must not end with it hidden.
        var (_, list) = Fixture(1);
        list.ToggleLeft();
        Assert.Equal([0], Shown(list));
        list.ToggleRight();
        Assert.Equal([0], Shown(list));
        Assert.Equal(0, list.selectionIndex);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void Select_ignores_a_negative_the_shown_or_a_too_large_index(int index)
    {
        // Three models allow 0 to 2: -1 lies below, 3 is the first past the end, 7 is far past it,
        // and 1 is already shown.
        var (_, list) = Fixture(3, 1);
        list.Select(index);
        Assert.Equal(1, list.selectionIndex);
        Assert.Equal([1], Shown(list));
    }

    [Fact]
    public void Select_shows_a_valid_other_model()
    {
        var (_, list) = Fixture(3);
        list.Select(2);
        Assert.Equal([2], Shown(list));
    }

    [Fact]
    public void Leafing_stores_nothing_and_confirming_stores_the_choice_and_opens_the_level_menu()
    {
        var (rt, list) = Fixture(3);
        // Left from 0 wraps to 2, the value that confirming must store.
        list.ToggleLeft();
        Assert.False(rt.Settings.HasKey("PlayerSelected"));
        list.Buybutton();
        Assert.Equal(2, rt.Settings.GetInt("PlayerSelected"));
        Assert.Equal(2, characterselection.PlayerNum);
        rt.RunSteps(1);
        Assert.Equal(GameScenes.LevelMenu, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Leaving_the_real_selection_with_back_keeps_the_stored_choice()
    {
        var rt = MenusTestKit.WithScene(GameScenes.AircraftSelection, r => r.Settings.SetInt("PlayerSelected", 2));
        var list = MenusTestKit.Component<playerList>(rt);
        Assert.Equal(2, list.selectionIndex);
        Assert.Equal(3, list.models.Count);
        // Right from 2 wraps to 0, so the shown model now differs from the stored 2, and Back must
        // not write it.
        rt.Ui.Click(MenusTestKit.Object(rt, "RightButton").GetComponent<Button>()!);
        Assert.Equal(0, list.selectionIndex);
        rt.Ui.Click(MenusTestKit.Object(rt, "BackButton").GetComponent<Button>()!);
        rt.RunSteps(1);
        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
        Assert.Equal(2, rt.Settings.GetInt("PlayerSelected"));
    }
}
