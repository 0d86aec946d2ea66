/*
 * Checks the text that house ads show at a pause, at a mission end and in the menu. A test brings
 * a runtime to that moment, triggers the banner through the game's own calls and compares the card
 * held by the ads manager's current banner view. Manager and controllers are reached through
 * static instances, so a scene must be loaded first.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Core;
using Skyvolt.Game.Services;
using Skyvolt.Tests.Game.Flow;
using static Skyvolt.Tests.Game.LevelsTestKit;

namespace Skyvolt.Tests.Game.Services;

/// <summary>The house ads show the player something useful, never an ad for the game itself.</summary>
public sealed class HouseCardsTests
{
    /// <summary>
    /// With no load delay and no gap between full-screen ads, a test can inspect an ad right after
    /// the call that asks for it.
    /// </summary>
    private static GameRuntime Game()
    {
        GameRuntime rt = RealGame();
        rt.Ads.LoadDelaySeconds = 0;
        rt.Ads.FullScreenGapSeconds = 0;
        Load(rt, "MainMenu");
        return rt;
    }

    /// <summary>
    /// Call this only after a banner was requested: the null-forgiving operators check nothing at
    /// run time, so a missing banner ends in an exception.
    /// </summary>
    private static HouseCard BannerCard(GameRuntime rt) => ((HouseBannerView)ShowAdsManager.instance!.bannerView!).Card!;

    [Fact]
    public void The_pause_banner_and_ad_give_a_tip_for_the_level_at_hand()
    {
        GameRuntime rt = Game();
        Load(rt, "1");
        rt.RunFrames(1);
        GamePlayControler.instance!._PauseButton();
        var tip = new HouseCard("TIP FOR LEVEL 1: DESERT DAWN", "Press POWER, then fly east to the finish gate.");
        Assert.Equal(tip, BannerCard(rt));
        Assert.Equal(HouseAds.BannerPlacement, rt.Ads.InterstitialOnScreen);
        Assert.Equal(tip, rt.Ads.InterstitialCard);
    }

    [Fact]
    public void The_mission_end_banner_previews_the_next_level()
    {
        GameRuntime rt = MissionEndBannerTests.AtMissionEnd();
        Assert.Equal(new HouseCard("NEXT: LEVEL 2, MIDDAY PASS", "Collect the three gold tokens: the gate stays shut without them."),
            BannerCard(rt));
    }

    /// <summary>
    /// The rows climb the price steps of 3, 10 and 30 points, and the dearest pack within reach is
    /// offered: 12 points reach the bombs at 10 but not the 30. With 2 points nothing is
    /// affordable, so the title counts the 3 - 2 = 1 point missing.
    /// </summary>
    [Theory]
    [InlineData(0, "SHOP: 3 MORE POINTS BUY 100 ROCKETS")]
    [InlineData(2, "SHOP: 1 MORE POINT BUYS 100 ROCKETS")]
    [InlineData(3, "SHOP: YOUR 3 POINTS BUY 100 ROCKETS FOR 3")]
    [InlineData(12, "SHOP: YOUR 12 POINTS BUY 100 BOMBS FOR 10")]
    [InlineData(45, "SHOP: YOUR 45 POINTS BUY 80 AIMED ROCKETS FOR 30")]
    public void A_menu_banner_offers_what_the_players_own_best_score_buys(int highScore, string title)
    {
        GameRuntime rt = Game();
        rt.Settings.SetInt(gamemanagerr.HIGH_SCORE, highScore);
        rt.Settings.SetInt("Totfire", 120);
        rt.Settings.SetInt("TotAIM", 4);
        ShowAdsManager.instance!.LoadBannerAdmod();
        Assert.Equal(new HouseCard(title, "You carry 120 rockets, 200 bombs and 4 aimed rockets."), BannerCard(rt));
    }

    [Fact]
    public void The_banner_a_purchase_refreshes_tells_of_the_numbers_after_the_purchase()
    {
        GameRuntime rt = Game();
        rt.Settings.SetInt(gamemanagerr.HIGH_SCORE, 12);
        Skyvolt.Game.Flow.ControlShopPannel.instance!._ShopButton();
        rt.RunSteps(1);
        // The bombs cost 10 of the 12 points, so 2 remain, 1 short of the rockets at 3. A card
        // built before the purchase would still tell of 200 bombs.
        Skyvolt.Game.Flow.GamePlayControler2.instance!._BuyBomb10(0);
        Assert.Equal(new HouseCard("SHOP: 1 MORE POINT BUYS 100 ROCKETS", "You carry 200 rockets, 300 bombs and 0 aimed rockets."),
            BannerCard(rt));
    }

    [Fact]
    public void No_card_advertises_the_game_itself()
    {
        GameRuntime rt = Game();
        var cards = new List<HouseCard>();
        ShowAdsManager.instance!.LoadBannerAdmod();
        cards.Add(BannerCard(rt));
        Load(rt, "1");
        GamePlayControler.instance!._PauseButton();
        cards.Add(BannerCard(rt));
        cards.Add(rt.Ads.InterstitialCard!);
        foreach (HouseCard card in cards)
        {
            Assert.DoesNotContain("SKYVOLT", card.Title.ToUpperInvariant());
            Assert.DoesNotContain("SKYVOLT", card.Body.ToUpperInvariant());
        }
    }
}
