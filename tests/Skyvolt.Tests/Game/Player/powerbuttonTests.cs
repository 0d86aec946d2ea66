/*
 * Drives the power switch component through a small runtime: Scene registers one scene that spawns
 * the requested number of switches, loads it and runs a frame so that they wake. The tests then
 * reach the switch through the static powerbutton.instance, so each builds its scene before
 * touching that.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Player;

namespace Skyvolt.Tests.Game.Player;

public sealed class powerbuttonTests
{
    private static GameRuntime Scene(int switches)
    {
        var rt = new GameRuntime();
        rt.Scenes.Add(new SceneDefinition("play", r =>
        {
            for (int i = 0; i < switches; i++) r.CreateObject("power" + i).AddComponent<powerbutton>();
        }));
        rt.Scenes.LoadScene(0);
        rt.Frame(0);
        return rt;
    }

    [Fact]
    public void Before_any_press_both_flags_are_false()
    {
        Scene(1);
        Assert.False(powerbutton.instance!.active);
        Assert.False(powerbutton.instance.anactive);
    }

    /// <summary>
    /// The last press decides: true then false leaves active false and anactive true.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { true, true }, true)]
    [InlineData(new[] { true, false }, false)]
    [InlineData(new[] { false, true }, true)]
    public void PowerStart_sets_on_and_its_opposite(bool[] presses, bool on)
    {
        Scene(1);
        foreach (bool press in presses) powerbutton.instance!.PowerStart(press);
        Assert.Equal(on, powerbutton.instance!.active);
        Assert.Equal(!on, powerbutton.instance.anactive);
    }

    [Fact]
    public void The_first_switch_to_wake_holds_the_instance_and_a_new_scene_starts_unset()
    {
        GameRuntime rt = Scene(2);
        Assert.Equal("power0", powerbutton.instance!.Name);
        powerbutton.instance.PowerStart(true);
        // The second load runs the same build code again, so the true set above must not show on
        // the new instance.
        rt.Scenes.LoadScene(0);
        rt.Frame(0);
        Assert.False(powerbutton.instance!.active);
    }
}
