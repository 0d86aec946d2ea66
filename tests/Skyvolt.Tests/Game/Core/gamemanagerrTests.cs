/*
 * Checks the manager that fills in the first-start settings, keeps the high score and stays alive
 * across scene loads. Both scenes of the test game create a manager, so a second load in the same
 * runtime always meets one that already exists.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Tests.Game.Core;

public sealed class gamemanagerrTests
{
    private static GameRuntime Runtime()
    {
        var rt = new GameRuntime();
        rt.Scenes.Add(new SceneDefinition("menu", r => r.CreateObject("record").AddComponent<gamemanagerr>()));
        // The different object name lets a test look for the second manager without finding the
        // first.
        rt.Scenes.Add(new SceneDefinition("other", r => r.CreateObject("record copy").AddComponent<gamemanagerr>()));
        return rt;
    }

    [Fact]
    public void A_fresh_install_gets_the_first_start_defaults()
    {
        GameRuntime rt = Runtime();
        rt.Scenes.LoadScene(0);
        rt.RunSteps(1);
        Assert.Equal(0, rt.Settings.GetInt("High Score"));
        Assert.Equal(200, rt.Settings.GetInt("Totfire"));
        Assert.Equal(200, rt.Settings.GetInt("TotBomb"));
        Assert.False(rt.Settings.HasKey("TotAIM"));
        // The marker's stored value is 0, so its presence is checked separately from its value.
        Assert.True(rt.Settings.HasKey("IsTheGameStartForTheFirstTime"));
        Assert.Equal(0, rt.Settings.GetInt("IsTheGameStartForTheFirstTime"));
    }

    [Fact]
    public void The_defaults_are_written_once_and_never_over_later_values()
    {
        GameRuntime rt = Runtime();
        rt.Scenes.LoadScene(0);
        rt.RunSteps(1);
        rt.Settings.SetInt("Totfire", 3);
        rt.Settings.SetInt("High Score", 17);

        // Loading the same scene again builds another manager, which must not put 200 and 0 back
        // over the 3 and 17.
        rt.Scenes.LoadScene(0);
        rt.RunSteps(1);

        Assert.Equal(3, rt.Settings.GetInt("Totfire"));
        Assert.Equal(17, rt.Settings.GetInt("High Score"));
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_lives_on_across_loads()
    {
        GameRuntime rt = Runtime();
        rt.Scenes.LoadScene(0);
        rt.RunSteps(1);
        gamemanagerr first = gamemanagerr.instance!;
        // Differs from the default of 200, so a second round of defaults would show.
        rt.Settings.SetInt("TotBomb", 5);

        rt.Scenes.LoadScene(1);
        rt.RunSteps(1);

        Assert.Same(first, gamemanagerr.instance);
        Assert.True(first.GameObject.IsLive);
        Assert.Null(rt.World.Find("record copy"));
        Assert.Equal(5, rt.Settings.GetInt("TotBomb"));
    }

    /// <summary>
    /// The setter does not compare with the stored score: 40 followed by 12 leaves 12. A caller
    /// that wants to keep the best score must compare first.
    /// </summary>
    [Fact]
    public void SetHighScore_overwrites_even_with_a_lower_value()
    {
        GameRuntime rt = Runtime();
        rt.Scenes.LoadScene(0);
        rt.RunSteps(1);
        gamemanagerr.instance!.SetHighScore(40);
        gamemanagerr.instance.SetHighScore(12);
        Assert.Equal(12, gamemanagerr.instance.GetHighScore());
        Assert.Equal(12, rt.Settings.GetInt("High Score"));
    }
}
