/*
 * Runs the engine check scene without a window, through the same runtime a window would drive. The
 * constructor loads the scene for each test; the tests then advance it by fixed steps or by frames
 * with pointer input, and read the outcome from the scene's status text, button label and objects.
 */
using Skyvolt.Desktop.EngineCheck;
using Skyvolt.Desktop.Hosting;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Desktop.EngineCheck;

public sealed class EngineCheckSceneTests
{
    private readonly GameRuntime _runtime = GameSetup.CreateRuntime(new RuntimeOptions());

    /// <summary>
    /// An assertion here fails every test of the class at once if the scene cannot be loaded by
    /// name.
    /// </summary>
    public EngineCheckSceneTests() => Assert.True(GameSetup.LoadStartScene(_runtime, EngineCheckScene.Name));

    private Text Status => _runtime.World.Find(EngineCheckScene.StatusName)!.GetComponent<Text>()!;

    private Button ClickButton => _runtime.World.Find(EngineCheckScene.ButtonName)!.GetComponent<Button>()!;

    [Fact]
    public void It_is_the_last_scene_of_the_build_list()
    {
        Assert.Equal(EngineCheckScene.Name, _runtime.Scenes.BuildList[^1].Name);
    }

    [Fact]
    public void The_aircraft_falls_and_the_contact_says_landed()
    {
        Assert.Equal("falling", Status.Value);
        // At a fiftieth of a second a step, 25 steps are half a second, too short for the fall to
        // end.
        _runtime.RunSteps(25);
        Assert.Equal("falling", Status.Value);

        // From 2.5 m above the ground it lands within about a second of game time.
        _runtime.RunSteps(75);

        Assert.Equal("landed", Status.Value);
        LandingReport report = _runtime.World.Find("Aircraft")!.GetComponent<LandingReport>()!;
        Assert.True(report.Contacts >= 1);
        // The position is the body's centre, so 0.25 is taken off to get its underside, which may
        // miss the ground's top by 0.05 either way.
        float bottom = _runtime.World.Find("Aircraft")!.Transform.Position2D.Y - 0.25f;
        Assert.InRange(bottom, EngineCheckScene.GroundTop - 0.05f, EngineCheckScene.GroundTop + 0.05f);
    }

    [Fact]
    public void Each_click_on_the_button_counts()
    {
        Assert.Equal("Clicks: 0", ClickButton.Label);
        System.Drawing.RectangleF r = ClickButton.Rect;
        float x = r.X + r.Width / 2, y = r.Y + r.Height / 2;

        for (int i = 0; i < 2; i++)
        {
            // Press and release each get a frame of their own, so the button sees the pointer go
            // down before it comes up.
            _runtime.Input.PressPointer(InputState.MouseId, x, y);
            _runtime.Frame(1 / 60.0);
            _runtime.Input.ReleasePointer(InputState.MouseId);
            _runtime.Frame(1 / 60.0);
        }

        Assert.Equal("Clicks: 2", ClickButton.Label);
    }

    [Fact]
    public void A_press_released_off_the_button_is_no_click()
    {
        System.Drawing.RectangleF r = ClickButton.Rect;
        _runtime.Input.PressPointer(InputState.MouseId, r.X + 5, r.Y + 5);
        _runtime.Frame(1 / 60.0);
        // The pointer leaves the button before the release, and the press alone must not count.
        _runtime.Input.MovePointer(InputState.MouseId, 5, 5);
        _runtime.Input.ReleasePointer(InputState.MouseId);
        _runtime.Frame(1 / 60.0);

        Assert.Equal("Clicks: 0", ClickButton.Label);
    }
}
