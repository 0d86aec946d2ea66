using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Custom;

/// <summary>Shows one page of the custom levels' buttons at a time, with arrows to turn the pages.</summary>
public sealed class CustomLevelPager : Behaviour
{
    private readonly List<Button> _rows = [];
    private Button? _previous;
    private Button? _next;
    private Text? _label;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    public int PageCount => Math.Max(1, (_rows.Count + CustomLevelsScene.PerPage - 1) / CustomLevelsScene.PerPage);

    internal void Add(Button row) => _rows.Add(row);

    internal void Use(Button previous, Button next, Text label)
    {
        _previous = previous;
        _next = next;
        _label = label;
    }

    /// <summary>Shows page <paramref name="page"/> (kept within the pages there are).</summary>
    public void Show(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (int i = 0; i < _rows.Count; i++) _rows[i].GameObject.SetActive(i / CustomLevelsScene.PerPage == Page);
        bool paged = PageCount > 1;
        _previous?.GameObject.SetActive(paged);
        _next?.GameObject.SetActive(paged);
        if (_previous != null) _previous.interactable = Page > 0;
        if (_next != null) _next.interactable = Page < PageCount - 1;
        if (_label != null) _label.Value = paged ? string.Create(CultureInfo.InvariantCulture, $"PAGE {Page + 1} OF {PageCount}") : "";
    }
}
