using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The level menu's row of act tabs, one per page: the act's land as the tab's picture, its
/// number and name ("ACT 1 · DESERT") and its levels underneath, or LOCKED while none is open.
/// </summary>
public static class LevelMenuTabs
{
    public const string TitleName = "Tab Title";
    public const string StateName = "Tab State";

    // The tab's words draw over its land (orders 8 and 9).
    private const int TextOrder = 11;

    public static List<LevelMenuTab> Build(GameRuntime rt, IReadOnlyList<LevelPage> pages, RectangleF row, float maxWidth, float gap, LevelMenuPager pager)
    {
        var tabs = new List<LevelMenuTab>();
        if (pages.Count == 0) return tabs;
        float w = Math.Min(maxWidth, (row.Width - (pages.Count - 1) * gap) / pages.Count);
        float left = row.X + (row.Width - (pages.Count * w + (pages.Count - 1) * gap)) / 2;
        for (int p = 0; p < pages.Count; p++)
        {
            int page = p;
            LevelPage at = pages[p];
            var rect = new RectangleF(left + p * (w + gap), row.Y, w, row.Height);
            GameObject o = rt.CreateObject(LevelMenuScene.TabName(p));
            Button button = o.AddComponent<Button>();
            button.Rect = rect;
            button.Label = "";
            // The middle layer is the face, over the far one: the desert's and the mountains' far
            // peaks alone look alike.
            button.Picture = ActScenery.Of(at.Act).Middle;
            button.PictureIsFace = true;
            button.SortingOrder = 10;
            button.onClick.AddListener(() => pager.ShowPage(page));
            // Behind the land's pictures, which leave their sky clear.
            Child(rt, o, "Tab Back", rect, 8).Color = Palette.PanelBack;
            Image far = Child(rt, o, "Tab Far Land", rect, 9);
            far.Sprite = ActScenery.Of(at.Act).Far;
            string act = at.Act.ToString(CultureInfo.InvariantCulture);
            CoreUi.Label(rt, o, TitleName, new RectangleF(rect.X, rect.Y + 8, rect.Width, 30),
                $"ACT {act} · {ActScenery.Of(at.Act).Name.ToUpperInvariant()}", 22, Palette.Accent, TextAlignment.Center, TextOrder);
            Text state = CoreUi.Label(rt, o, StateName, new RectangleF(rect.X, rect.Y + 42, rect.Width, 26), "", 18, Palette.Text, TextAlignment.Center, TextOrder);
            tabs.Add(new LevelMenuTab(button, far, state, Levels(at)));
        }
        return tabs;
    }

    private static string Levels(LevelPage page)
    {
        string first = (page.First + 1).ToString(CultureInfo.InvariantCulture);
        return page.Count == 1 ? "LEVEL " + first : $"LEVELS {first}\u2013{(page.Last + 1).ToString(CultureInfo.InvariantCulture)}";
    }

    private static Image Child(GameRuntime rt, GameObject parent, string name, RectangleF rect, int order)
    {
        GameObject o = rt.CreateObject(name);
        o.Transform.SetParent(parent.Transform);
        Image image = o.AddComponent<Image>();
        image.Rect = rect;
        image.Raycast = false;
        image.SortingOrder = order;
        return image;
    }
}
