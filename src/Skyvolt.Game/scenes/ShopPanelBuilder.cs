/*
 * Builds the shop panel in one pass and wires it to the components behind it. The panel comes back
 * hidden from the shared menu helper, and its texts and buttons are then laid out from the
 * top-left of the centred face picture. Presses go to the purchase component, with the two share
 * buttons passing through the share manager first. The control component holds the panel and the
 * buttons, and closes over the OK button. Those components are created before the controls because
 * the controls' handlers capture them.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Services;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The shop over the main menu: buy with the best score, watch a video or share for ammunition.
/// Each row pairs a purchase button (enabled when its price is covered) with a video button.
/// </summary>
public static class ShopPanelBuilder
{
    /// <summary>
    /// The share manager is captured by the share buttons and used at each press, so it has to
    /// outlive the panel.
    /// </summary>
    public static ControlShopPannel Build(GameRuntime rt, ShareRateManager share)
    {
        // These objects get no parent, so hiding the panel does not deactivate the components on
        // them.
        GameObject shopObject = rt.CreateObject("GamePlayControler2");
        shopObject.AddComponent<ShowAd>();
        var shop = shopObject.AddComponent<GamePlayControler2>();
        GameObject controlObject = rt.CreateObject("ControlShopPannel");
        var control = controlObject.AddComponent<ControlShopPannel>();

        GameObject panel = Panel(rt, "ShopPanel", MenuArt.ShopPanel);
        control.ShopPanel = panel;
        RectangleF face = Centred(MenuArt.ShopPanel.WorldSize.X, MenuArt.ShopPanel.WorldSize.Y);
        float left = face.X + 36, top = face.Y;
        // Panel draws its dimming sheet at 100 and its face at 101, so 102 puts the controls above
        // both.
        const int order = PanelOrder + 2;

        Text(rt, panel, "Shop Title", new RectangleF(face.X, top + 16, face.Width, 50), "SHOP", 44, Palette.Accent, order: order);
        Text(rt, panel, "Best Label", new RectangleF(left, top + 92, 300, 36), "BEST SCORE (YOUR MONEY)", 24,
            Palette.TextDim, TextAlignment.Left, order);
        // Shows 0 until the component holding this reference writes another value.
        shop.BestScoreText = Text(rt, panel, "BestScoreText", new RectangleF(left + 330, top + 86, 200, 44), "0", 38,
            Palette.Accent, TextAlignment.Left, order);

        (control.BuyRocket, control.BuyRocket1) = Row(rt, panel, left, top + 150, "100 ROCKETS", "BUY   3", "VIDEO +50",
            () => shop._BuyRocket3(0), () => shop._HaveRocket3(0), order);
        (control.BuyBomb, control.BuyBomb1) = Row(rt, panel, left, top + 218, "100 BOMBS", "BUY  10", "VIDEO +50",
            () => shop._BuyBomb10(0), () => shop._HaveBomb10(0), order);
        (control.BuyRocketAI, control.BuyRocketAI1) = Row(rt, panel, left, top + 286, "80 AIMED ROCKETS", "BUY  30",
            "VIDEO +40", () => shop._BuyRocketAI(0), () => shop._HaveRocketAI(0), order);

        // A share button shares the game and asks for its reward once the text has got out.
        control.ShareRocket = Button(rt, panel, "ShareRocket", new RectangleF(left + 40, top + 366, 300, 54), "SHARE: +50 ROCKETS",
            null, () => share.ShareThen(() => shop._ShareBuyRocket5(0)), order);
        // Starts 20 units after the rocket button, which ends at left + 340.
        control.ShareBomb = Button(rt, panel, "ShareBomb", new RectangleF(left + 360, top + 366, 300, 54), "SHARE: +50 BOMBS",
            null, () => share.ShareThen(() => shop._ShareBuyBomb5(0)), order);
        shop.NoteShare = Text(rt, panel, "NoteShare", new RectangleF(face.X, top + 428, face.Width, 28), "", 22,
            Palette.TextDim, order: order);
        control.NotificationNetWork = Text(rt, panel, "NotificationNetWork", new RectangleF(face.X, top + 458, face.Width, 28),
            "", 22, Palette.Cockpit, order: order);
        ShopStock stock = controlObject.AddComponent<ShopStock>();
        stock.Line = Text(rt, panel, "Stock", new RectangleF(left, top + 494, 420, 40), "", 22, Palette.Text,
            TextAlignment.Left, order);
        // The right edge stays 36 units inside the face, matching the left margin, and Escape
        // presses it too.
        Button(rt, panel, "ShopOK", new RectangleF(face.Right - 36 - 150, top + 490, 150, 54), "OK", null,
            control._OKButton, order, Engine.Input.Key.Escape);
        return control;
    }

    /// <summary>
    /// Columns are fixed offsets from x: buy spans 270 to 420, video 440 to 670. Callers step y by
    /// 68, leaving 14 units between the 54-high buttons.
    /// </summary>
    private static (Button buy, Button video) Row(GameRuntime rt, GameObject panel, float x, float y, string item,
        string buyLabel, string videoLabel, Action buy, Action video, int order)
    {
        Text(rt, panel, item, new RectangleF(x, y + 10, 260, 36), item, 26, Palette.Text, TextAlignment.Left, order);
        Button buyButton = Button(rt, panel, item + " Buy", new RectangleF(x + 270, y, 150, 54), buyLabel,
            null, buy, order);
        Button videoButton = Button(rt, panel, item + " Video", new RectangleF(x + 440, y, 230, 54), videoLabel,
            null, video, order);
        // Both elements are Buttons, so swapping them would still compile but would cross the
        // fields the caller unpacks them into.
        return (buyButton, videoButton);
    }
}
