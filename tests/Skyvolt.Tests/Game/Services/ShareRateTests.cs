/*
 * Checks sharing and rating from the main menu and the shop, down to the platform calls that copy
 * text or open a page. The menu helpers build a runtime whose clipboard and page opener only
 * record, so tests compare exact text and touch nothing on the desktop. A share started from a
 * button completes at the end of a frame, so those tests run a step before looking at the
 * clipboard, the reward or the notices. Tests that need a failing or missing service build their
 * own runtime instead.
 */
using Skyvolt.Tests.Game;
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Services;
using Skyvolt.Tests.Engine.Services;
using Xunit;

namespace Skyvolt.Tests.Game.Services;

public sealed class ShareRateTests : IDisposable
{
    /// <summary>
    /// Receives each copied text in order; the runtime made by the menu helpers writes into this
    /// same list.
    /// </summary>
    private readonly List<string> _clipboard = [];
    private readonly RecordingUrlLauncher _launcher = new();
    /// <summary>
    /// Holds the configuration file of one test. xUnit disposes the test class after each case,
    /// which disposes this folder too.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>The main menu of a new player whose configuration file names <paramref name="storePage"/>.</summary>
    private GameRuntime Menu(string? storePage = null) =>
        MenuWithConfig(storePage == null ? null : System.Text.Json.JsonSerializer.Serialize(new { StorePageUrl = storePage }));

    /// <summary>The main menu of a new player whose configuration file holds <paramref name="configJson"/> (none when null).</summary>
    private GameRuntime MenuWithConfig(string? configJson)
    {
        // The file has to exist before the runtime is made with this data directory, or the game
        // would come up with its default configuration.
        if (configJson != null) File.WriteAllText(_data.File(GameConfig.FileName), configJson);
        GameRuntime rt = MenusTestKit.Runtime(launcher: _launcher, clipboard: _clipboard, dataDirectory: _data.Path);
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene(GameScenes.MainMenu);
        // One step lets the menu's objects start before a test presses buttons; a warning during
        // loading fails the test here, before its own checks.
        rt.RunSteps(1);
        Assert.Empty(rt.Warnings);
        return rt;
    }

    /// <summary>
    /// Read from a fresh configuration, so the tests that use it keep working when the default
    /// address changes.
    /// </summary>
    private static string DefaultPage => new GameConfig().StorePageUrl;

    private static Button ButtonNamed(GameRuntime rt, string name) => MenusTestKit.Object(rt, name).GetComponent<Button>()!;

    [Fact]
    public void Rating_hands_the_configured_store_page_to_the_opener_unchanged()
    {
        // Characters a shell would act on must reach the opener as plain text of one argument.
        const string address = "https://store.example/app?id=com.skyvolt.test&ref=menu;x=$(y)";
        GameRuntime rt = Menu(address);
        rt.Ui.Click(ButtonNamed(rt, "RateButton"));
        // Exactly one entry, equal to the configured text, shows that nothing was escaped, split
        // or cut at the "&" or ";". An opening that succeeds posts no notice.
        Assert.Equal([address], _launcher.Opened);
        Assert.Empty(rt.Platform.Notices);
    }

    [Fact]
    public void A_configured_package_identifier_names_the_page_that_is_shared_and_rated()
    {
        GameRuntime rt = MenuWithConfig("""{ "PackageId": "com.example.skyvolt2" }""");
        rt.Ui.Click(ButtonNamed(rt, "ShareButton"));
        // Both buttons are pressed before the step: the step is there for the share, which waits
        // for the end of the frame.
        rt.Ui.Click(ButtonNamed(rt, "RateButton"));
        rt.RunSteps(1);
        const string page = "https://skyvolt.example/app?id=com.example.skyvolt2";
        Assert.Equal([page], _launcher.Opened);
        // The copied text is the subject, a line break, then the page with one trailing space that
        // belongs to the share body.
        Assert.Equal(["Hot game\n" + page + " "], _clipboard);
    }

    [Fact]
    public void Rating_where_no_handler_exists_only_posts_a_notice()
    {
        // This launcher records the address and then reports failure, so the page still appears in
        // its list although nothing was opened.
        var launcher = new RecordingUrlLauncher(_ => false);
        GameRuntime rt = MenusTestKit.Runtime(launcher: launcher);
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene(GameScenes.MainMenu);
        rt.RunSteps(1);
        rt.Ui.Click(ButtonNamed(rt, "RateButton"));
        rt.RunSteps(1);
        Assert.Equal([DefaultPage], launcher.Opened);
        // A failed opening must leave the player in the menu, with the notice as the visible
        // result.
        Assert.Equal(GameScenes.MainMenu, rt.Scenes.ActiveBuildIndex);
        Assert.Contains(rt.Platform.Notices, n => n.Text == "Could not open the store page");
    }

    [Fact]
    public void Sharing_puts_subject_and_body_on_the_clipboard_at_the_end_of_the_frame_with_a_notice()
    {
        GameRuntime rt = Menu("https://store.example/skyvolt");
        var share = MenusTestKit.Component<ShareRateManager>(rt);
        Assert.Equal("https://store.example/skyvolt ", share.body);
        share.OnAndroidTextSharingClick();
        // Nothing is copied during the press itself, as the share waits for the end of the frame.
        // An immediate copy would fail here.
        Assert.Empty(_clipboard);
        rt.RunSteps(1);
        Assert.Equal(["Hot game\nhttps://store.example/skyvolt "], _clipboard);
        Assert.Contains(rt.Platform.Notices, n => n.Text == "Copied to clipboard");
    }

    [Fact]
    public void Two_quick_presses_share_twice_and_the_other_platform_button_does_nothing()
    {
        GameRuntime rt = Menu();
        rt.Ui.Click(ButtonNamed(rt, "ShareButton"));
        rt.Ui.Click(ButtonNamed(rt, "ShareButton"));
        // Called in the same frame as the two clicks: had it shared as well, the count would be 3
        // and not 2.
        MenusTestKit.Component<ShareRateManager>(rt).OniOSTextSharingClick();
        rt.RunSteps(1);
        Assert.Equal(2, _clipboard.Count);
        Assert.EndsWith(DefaultPage + " ", _clipboard[0]);
    }

    [Fact]
    public void A_share_button_of_the_shop_shares_and_asks_for_its_reward()
    {
        GameRuntime rt = Menu();
        MenusTestKit.SetAdReady(rt, true);
        rt.Ui.Click(ButtonNamed(rt, "ShopButton"));
        rt.Ui.Click(ButtonNamed(rt, "ShareRocket"));
        rt.RunSteps(1);
        Assert.Single(_clipboard);
        // A new player has 200 rockets and the shared reward adds 50, which gives 250.
        Assert.Equal(250, rt.Settings.GetInt("Totfire"));
    }

    [Fact]
    public void A_shop_share_that_could_not_be_copied_gives_no_reward_and_one_notice()
    {
        // No clipboard is handed to this runtime, so the copy fails. The ad is still made ready
        // below, which leaves the failed copy as the reason for the missing reward.
        GameRuntime rt = MenusTestKit.Runtime();
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene(GameScenes.MainMenu);
        rt.RunSteps(1);
        MenusTestKit.SetAdReady(rt, true);
        rt.Ui.Click(ButtonNamed(rt, "ShopButton"));
        rt.Ui.Click(ButtonNamed(rt, "ShareRocket"));
        rt.RunSteps(1);
        Assert.Equal(200, rt.Settings.GetInt("Totfire"));
        // Comparing the whole list, not just looking for the text, also catches a second notice
        // for the same failure.
        Assert.Equal(["Could not copy to clipboard"], rt.Platform.Notices.Select(n => n.Text));
        Assert.Empty(rt.Warnings);
    }

    /// <summary>
    /// The reward is limited to one per shop visit, across both share buttons. The rocket share
    /// raises 200 to 250, the presses after it change neither stock, and after closing and
    /// reopening the shop a bomb share raises the bombs from 200 to 250.
    /// </summary>
    [Fact]
    public void Sharing_again_in_the_same_visit_rewards_nothing_more_and_the_next_visit_rewards_one_share()
    {
        GameRuntime rt = Menu();
        MenusTestKit.SetAdReady(rt, true);
        rt.Ui.Click(ButtonNamed(rt, "ShopButton"));
        rt.Ui.Click(ButtonNamed(rt, "ShareRocket"));
        rt.RunSteps(2);
        Assert.Equal(250, rt.Settings.GetInt("Totfire"));

        // The share buttons rest for the rest of the visit; pressing them does nothing.
        Assert.False(ButtonNamed(rt, "ShareBomb").interactable);
        Assert.False(ButtonNamed(rt, "ShareRocket").interactable);
        rt.Ui.Click(ButtonNamed(rt, "ShareBomb"));
        rt.Ui.Click(ButtonNamed(rt, "ShareRocket"));
        rt.RunSteps(1);
        Assert.Equal(200, rt.Settings.GetInt("TotBomb"));
        Assert.Equal(250, rt.Settings.GetInt("Totfire"));

        // Closing and reopening the shop begins the next visit and makes the share buttons work
        // again.
        rt.Ui.Click(ButtonNamed(rt, "ShopOK"));
        rt.Ui.Click(ButtonNamed(rt, "ShopButton"));
        rt.RunSteps(1);
        rt.Ui.Click(ButtonNamed(rt, "ShareBomb"));
        rt.RunSteps(1);
        Assert.Equal(250, rt.Settings.GetInt("TotBomb"));
        // One copy per rewarded visit: the two presses on resting buttons must not have reached
        // the clipboard either.
        Assert.Equal(2, _clipboard.Count);
    }

    [Fact]
    public void Without_a_clipboard_the_game_tells_the_player_of_a_failed_share_exactly_once()
    {
        // The runtime as the headless program makes it: its own desktop platform, no clipboard.
        var rt = new GameRuntime(new RuntimeOptions { Mute = true });
        GameScenes.Register(rt, FixtureLevels.Folder);
        rt.Scenes.LoadScene(GameScenes.MainMenu);
        rt.RunSteps(1);
        rt.Ui.Click(ButtonNamed(rt, "ShareButton"));
        rt.RunSteps(1);
        Assert.Equal(["Could not copy to clipboard"], rt.Platform.Notices.Select(n => n.Text));
        Assert.Empty(rt.Warnings);
        // The cause goes to the log as a plain line and not as a warning, which is why the
        // warnings stay empty.
        Assert.Contains(rt.Log.Lines, l => l.Contains("no clipboard available"));
    }

    [Fact]
    public void The_runtime_shares_through_the_clipboard_the_desktop_program_gives_it()
    {
        var copied = new List<string>();
        // The platform is called directly, without a scene, so the copy and the returned result
        // can be checked with no step in between.
        var rt = new GameRuntime(new RuntimeOptions { Mute = true, Clipboard = copied.Add });
        Assert.True(rt.Platform.Share("Hot game", "https://store.example/skyvolt "));
        Assert.Equal(["Hot game\nhttps://store.example/skyvolt "], copied);
        Assert.Equal(["Copied to clipboard"], rt.Platform.Notices.Select(n => n.Text));
    }

    [Fact]
    public void A_clipboard_that_refuses_the_text_is_a_failed_share()
    {
        // The exception must not leave the share call: it becomes a false result and one notice
        // for the player, while its message is kept in the log.
        var rt = new GameRuntime(new RuntimeOptions { Mute = true, Clipboard = _ => throw new InvalidOperationException("the clipboard did not keep the text") });
        Assert.False(rt.Platform.Share("Hot game", "x "));
        Assert.Equal(["Could not copy to clipboard"], rt.Platform.Notices.Select(n => n.Text));
        Assert.Contains(rt.Log.Lines, l => l.Contains("the clipboard did not keep the text"));
    }

    [Fact]
    public void The_connectivity_flag_follows_what_the_system_reports()
    {
        bool online = true;
        // The lambda reads the captured variable at each call, so changing it below changes the
        // answer of the running system.
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu, network: () => online);
        Assert.True(CheckInternet.instance!.Net);
        online = false;
        // The platform asks the system again once its short cache has run out.
        rt.RunFrames(3, DesktopPlatform.ReachabilityCacheSeconds / 2);
        Assert.False(CheckInternet.instance!.Net);
    }
}
