using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Records;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// Turns the level menu's pages and keeps a focused level button for the keyboard. The page of
/// the highest open level shows first, with that level focused. Left and right move the focus
/// and carry on into the act before or after at a page's edge; up and down turn to the act
/// before or after in the same column; Enter presses the focused button as a click would (a
/// locked one takes no press). The pointer moves the focus too. While a panel covers the menu
/// (the reset question) its keys are left to the panel. On the keys, the records panel shows the
/// focused level's runs.
/// </summary>
public sealed class LevelMenuPager : Behaviour
{
    private const float FrameMargin = 6f, TabFrameMargin = 4f;
    private static readonly Rgba LockedTint = new(95, 95, 110, 255), LockedHover = new(125, 125, 140, 255);

    private IReadOnlyList<LevelPage> _pages = [];
    private List<Button> _buttons = [];
    private IReadOnlyList<LevelMenuTab> _tabs = [];
    private Button? _previous, _next;
    private Image? _focusFrame, _tabFrame;
    private LevelRecordsBoard? _board;
    private Control? _hovered;
    private Button? _pressed;
    private int _focus = -1;

    /// <summary>The page shown, 0 for the first.</summary>
    public int Page { get; private set; }

    public int PageCount => _pages.Count;

    /// <summary>The number of the focused level, 0 when the menu has no levels.</summary>
    public int FocusedLevel => _focus + 1;

    /// <summary>The level buttons (in level order), their pages, the tabs and arrows that turn them, and the frames that mark the choice.</summary>
    public void Use(List<Button> buttons, IReadOnlyList<LevelPage> pages, IReadOnlyList<LevelMenuTab> tabs,
        Button previous, Button next, Image focusFrame, Image tabFrame, LevelRecordsBoard board)
    {
        _buttons = buttons;
        _pages = pages;
        _tabs = tabs;
        _previous = previous;
        _next = next;
        _focusFrame = focusFrame;
        _tabFrame = tabFrame;
        _board = board;
    }

    /// <summary>Whether any level of the page can be played; levels open in order, so its first one tells.</summary>
    public bool IsPageOpen(int page) => _buttons[_pages[page].First].interactable;

    /// <summary>Shows a page; the focus keeps its column where the page has one.</summary>
    public void ShowPage(int page)
    {
        if (_pages.Count == 0) return;
        page = Math.Clamp(page, 0, _pages.Count - 1);
        int column = _focus >= 0 ? _focus - _pages[Page].First : 0;
        Show(page, _pages[page].First + Math.Clamp(column, 0, _pages[page].Count - 1));
    }

    protected override void Start()
    {
        if (_pages.Count == 0) return;
        // The level manager may not have read the stored progress yet; read it the same way.
        int open = Runtime.Settings.GetInt(levelmanager.LevelKey, levelmanager.level);
        int highest = Math.Clamp(open, 1, _buttons.Count) - 1;
        Show(LevelMenuPages.PageOf(_pages, highest), highest);
    }

    protected override void Update()
    {
        if (_pages.Count == 0) return;
        FollowPointer();
        InputState input = Runtime.Input;
        Button focused = _buttons[_focus];
        if (Runtime.Ui.IsUncovered(focused))
        {
            if (input.GetKeyDown(Key.Left)) Move(-1);
            else if (input.GetKeyDown(Key.Right)) Move(1);
            else if (input.GetKeyDown(Key.Up)) ShowPage(Page - 1);
            else if (input.GetKeyDown(Key.Down)) ShowPage(Page + 1);
            else if (_pressed == null && input.GetKeyDown(Key.Enter) && Runtime.Ui.Press(focused)) _pressed = focused;
        }
        if (_pressed != null && !input.GetKey(Key.Enter))
        {
            Button pressed = _pressed;
            _pressed = null;
            Runtime.Ui.Release(pressed);
        }
        Refresh();
    }

    // A level button the pointer comes onto takes the focus; one it merely rests on does not
    // take it back from the keys.
    private void FollowPointer()
    {
        Control? hovered = Runtime.Ui.Hovered;
        if (hovered == _hovered) return;
        _hovered = hovered;
        if (hovered is Button b && _pages[Page].Holds(_buttons.IndexOf(b))) _focus = _buttons.IndexOf(b);
    }

    private void Move(int step)
    {
        int to = Math.Clamp(_focus + step, 0, _buttons.Count - 1);
        Show(LevelMenuPages.PageOf(_pages, to), to);
    }

    private void Show(int page, int focus)
    {
        // A level held down by Enter is played when the key comes up; its page stays until then.
        if (_pressed != null) return;
        Page = page;
        _focus = focus;
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].GameObject.SetActive(_pages[page].Holds(i));
        Refresh();
    }

    private void Refresh()
    {
        if (_previous != null) _previous.interactable = Page > 0;
        if (_next != null) _next.interactable = Page < _pages.Count - 1;
        for (int p = 0; p < _tabs.Count; p++)
        {
            bool open = IsPageOpen(p);
            LevelMenuTab tab = _tabs[p];
            tab.State.Value = open ? tab.Levels : "LOCKED";
            tab.State.Color = open ? Palette.Text : Palette.TextDim;
            tab.Button.NormalColor = open ? Rgba.White : LockedTint;
            tab.Button.HoverColor = open ? new Rgba(230, 230, 230) : LockedHover;
            tab.FarLand.Color = open ? Rgba.White : LockedTint;
        }
        if (_tabFrame != null && Page < _tabs.Count) _tabFrame.Rect = Grow(_tabs[Page].Button.Rect, TabFrameMargin);
        Button focused = _buttons[_focus];
        if (_focusFrame != null)
        {
            _focusFrame.Rect = Grow(focused.Rect, FrameMargin);
            // A locked level can be looked at but not played: its frame is dimmed.
            _focusFrame.Color = focused.interactable ? Palette.Accent : Palette.TextDim.WithAlpha(0.6f);
        }
        // The records of the focused level show for players on the keys; pointer players see
        // them for the level under the pointer.
        if (_board != null) _board.Focused = Runtime.Input.LastUsed == InputDevice.Keys ? focused : null;
    }

    private static RectangleF Grow(RectangleF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
