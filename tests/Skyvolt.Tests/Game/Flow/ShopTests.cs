/*
 * Opens the shop from the main menu and checks what purchases, video rewards and share rewards do
 * to the settings, buttons, notes and music. The stored High Score is also the money: bombs cost
 * 10, rockets 3 and aimed rockets 30, while the stocks are kept under TotBomb, Totfire and TotAIM.
 * OpenShop prepares score, ad readiness and network before the click, then runs one step. After
 * that, rewards take effect within the call, but the purchase buttons follow the score only on the
 * next step.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Services;
using Xunit;

namespace Skyvolt.Tests.Game.Flow;

/// <summary>The shop as the main menu carries it, opened by its button.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Read by the network callback whenever it is asked, so a test sets it before OpenShop; it
    /// starts as offline.
    /// </summary>
    private bool _online;

    private (GameRuntime rt, GamePlayControler2 shop, ControlShopPannel panel) OpenShop(int highScore, bool adReady = false)
    {
        GameRuntime rt = MenusTestKit.WithScene(GameScenes.MainMenu, network: () => _online);
        rt.Settings.SetInt("High Score", highScore);
        MenusTestKit.SetAdReady(rt, adReady);
        rt.Ui.Click(MenusTestKit.Object(rt, "ShopButton").GetComponent<Button>()!);
        // The buttons and the score text get their values from the settings in this step.
        rt.RunSteps(1);
        return (rt, MenusTestKit.Component<GamePlayControler2>(rt), ControlShopPannel.instance!);
    }

    /// <summary>
    /// The rows stand on both sides of each price: 2 and 3 for rockets, 9 and 10 for bombs, 29 and
    /// 30 for aimed rockets.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(2, false, false, false)]
    [InlineData(3, false, true, false)]
    [InlineData(9, false, true, false)]
    [InlineData(10, true, true, false)]
    [InlineData(29, true, true, false)]
    [InlineData(30, true, true, true)]
    public void A_purchase_is_enabled_exactly_when_the_high_score_covers_its_price(int highScore, bool bomb, bool rocket, bool aimed)
    {
        var (_, shop, panel) = OpenShop(highScore);
        Assert.Equal(highScore, shop.a);
        Assert.Equal(highScore.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.BestScoreText!.Value);
        Assert.Equal(bomb, panel.BuyBomb!.interactable);
        Assert.Equal(rocket, panel.BuyRocket!.interactable);
        Assert.Equal(aimed, panel.BuyRocketAI!.interactable);
    }

    [Fact]
    public void Buying_bombs_at_10_spends_it_all_and_disables_bombs_and_rockets_in_the_next_frame()
    {
        var (rt, _, panel) = OpenShop(10);
        Assert.True(rt.Ui.Click(panel.BuyBomb!));
        Assert.Equal(0, rt.Settings.GetInt("High Score"));
        // Bombs start at 200, so one purchase adds 100.
        Assert.Equal(300, rt.Settings.GetInt("TotBomb"));
        // Still enabled although the score is already 0, because the buttons are not refreshed
        // until the step below.
        Assert.True(panel.BuyBomb!.interactable);
        rt.RunSteps(1);
        Assert.False(panel.BuyBomb.interactable);
        Assert.False(panel.BuyRocket!.interactable);
        Assert.Equal("0", MenusTestKit.Component<GamePlayControler2>(rt).BestScoreText!.Value);
    }

    [Theory]
    [InlineData("rocket", "Totfire", 300, 97)]
    [InlineData("aimed", "TotAIM", 80, 70)]
    public void Each_purchase_adds_its_amount_and_spends_its_price(string which, string key, int after, int scoreAfter)
    {
        var (rt, shop, _) = OpenShop(100);
        if (which == "rocket") shop._BuyRocket3(0); else shop._BuyRocketAI(0);
        Assert.Equal(after, rt.Settings.GetInt(key));
        // From 100, rockets leave 100 - 3 = 97 and aimed rockets 100 - 30 = 70.
        Assert.Equal(scoreAfter, rt.Settings.GetInt("High Score"));
    }

    [Fact]
    public void Video_rewards_are_granted_although_no_video_could_be_shown()
    {
        var (rt, shop, panel) = OpenShop(0, adReady: false);
        shop._HaveBomb10(0);
        shop._HaveRocket3(0);
        // Each reward adds 50 to the starting 200.
        Assert.Equal(250, rt.Settings.GetInt("TotBomb"));
        Assert.Equal(250, rt.Settings.GetInt("Totfire"));
        Assert.True(panel.ShopPanel!.ActiveSelf);
        // Comes last because this reward closes the shop, while the two above leave it open.
        shop._HaveRocketAI(0);
        Assert.Equal(40, rt.Settings.GetInt("TotAIM"));
        Assert.Null(rt.Ads.RewardedOnScreen);
        Assert.Null(rt.Ads.InterstitialOnScreen);
    }

    [Fact]
    public void The_aimed_rocket_video_closes_the_shop_and_brings_the_menu_music_back()
    {
        var (rt, shop, panel) = OpenShop(0);
        var menuMusic = MenusTestKit.Object(rt, "MusicGroundMainMenu").GetComponent<StopMusicGround>()!;
        var panelMusic = MenusTestKit.Object(rt, "SoundManagerSetting").GetComponent<SoundManagerSetting>()!;
        Assert.True(panel.ShopPanel!.ActiveSelf);
        // Opening the shop has swapped the menu music for the panel's; the reward must swap them
        // back within the call, with no step between.
        Assert.True(panelMusic.Source!.IsPlaying);
        Assert.False(menuMusic.Source!.IsPlaying);
        shop._HaveRocketAI(0);
        Assert.False(panel.ShopPanel.ActiveSelf);
        Assert.True(menuMusic.Source.IsPlaying);
        Assert.False(panelMusic.Source.IsPlaying);
    }

    [Fact]
    public void A_share_reward_is_refused_with_a_note_while_the_ad_service_is_not_ready()
    {
        var (rt, shop, _) = OpenShop(0, adReady: false);
        Assert.Equal("Share to Add more 50 Rocket and 50 Bomb", shop.NoteShare!.Value);
        shop._ShareBuyBomb5(0);
        shop._ShareBuyRocket5(0);
        // Both stocks keep their starting 200, so a refusal grants nothing.
        Assert.Equal(200, rt.Settings.GetInt("TotBomb"));
        Assert.Equal(200, rt.Settings.GetInt("Totfire"));
        Assert.Equal("Not Connected Internet", shop.NoteShare.Value);
        // The further steps show that the note is not overwritten by a later refresh.
        rt.RunSteps(3);
        Assert.Equal("Not Connected Internet", shop.NoteShare.Value);
    }

    [Fact]
    public void A_share_reward_is_granted_while_the_ad_service_is_ready_once_per_visit_of_the_shop()
    {
        var (rt, shop, panel) = OpenShop(0, adReady: true);
        shop._ShareBuyBomb5(0);
        // Bombs and rockets share one grant per visit, so this second request leaves Totfire at
        // 200.
        shop._ShareBuyRocket5(0);
        Assert.Equal(250, rt.Settings.GetInt("TotBomb"));
        Assert.Equal(200, rt.Settings.GetInt("Totfire"));
        Assert.Equal("Share to Add more 50 Rocket and 50 Bomb", shop.NoteShare!.Value);

        panel._OKButton();
        // Closing and reopening the panel renews the grant, and the same rocket request now gives
        // 200 + 50.
        panel._ShopButton();
        shop._ShareBuyRocket5(0);
        Assert.Equal(250, rt.Settings.GetInt("Totfire"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Video_buttons_follow_ad_readiness_for_bombs_and_rockets_and_the_network_for_aimed_rockets(bool adReady, bool online)
    {
        // Has to precede OpenShop, whose single step sets the video buttons from it.
        _online = online;
        var (_, _, panel) = OpenShop(0, adReady);
        Assert.Equal(adReady, panel.BuyBomb1!.interactable);
        Assert.Equal(adReady, panel.BuyRocket1!.interactable);
        Assert.Equal(online, panel.BuyRocketAI1!.interactable);
        // The note follows ad readiness alone; being online does not change it.
        Assert.Equal(adReady ? "Internet Access" : "Add more than Rocket and Bomb On Shop", panel.NotificationNetWork!.Value);
    }

    [Fact]
    public void The_panel_blocks_the_menu_beneath_and_OK_closes_it()
    {
        var (rt, _, panel) = OpenShop(0);
        var play = MenusTestKit.Object(rt, "PlayButton").GetComponent<Button>()!;
        // The point lies 10 inside the play button's edge in Y, so only something on top of the
        // button can keep it from being hit.
        Assert.NotSame(play, rt.Ui.HitTest(new System.Numerics.Vector2(640, play.Rect.Y + 10)));
        rt.Ui.Click(MenusTestKit.Object(rt, "ShopOK").GetComponent<Button>()!);
        Assert.False(panel.ShopPanel!.ActiveSelf);
        // The same point reaches the button again straight after the click, without a step.
        Assert.Same(play, rt.Ui.HitTest(new System.Numerics.Vector2(640, play.Rect.Y + 10)));
    }
}
