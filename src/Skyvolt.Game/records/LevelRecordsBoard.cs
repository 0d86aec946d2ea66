using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Records;

/// <summary>
/// The level menu's records: each open level's button shows its best score under the number, and
/// while the pointer rests on an open level its best runs show in the side panel.
/// </summary>
public sealed class LevelRecordsBoard : Behaviour
{
    public const string BestPrefix = "BEST ";

    private readonly List<(Button Button, string Level, Text Best)> _levels = [];
    private GameObject? _panel;
    private Text? _title;
    private RecordTable? _table;
    private Button? _shown;

    /// <summary>The side panel, its heading and its table; the panel stays hidden until a level is pointed at.</summary>
    public void UsePanel(GameObject panel, Text title, RecordTable table)
    {
        _panel = panel;
        _title = title;
        _table = table;
        panel.SetActive(false);
    }

    /// <summary>Adds a level's button and the small text under its number.</summary>
    public void AddLevel(Button button, string level, Text best) => _levels.Add((button, level, best));

    /// <summary>The level whose runs the side panel shows, or null while it is hidden.</summary>
    public string? ShownLevel { get; private set; }

    protected override void Start()
    {
        RecordBook book = RecordBook.Of(Runtime);
        foreach ((Button _, string level, Text best) in _levels)
        {
            RecordEntry? top = book.Best(level);
            best.Value = top == null ? "" : BestPrefix + top.Score.ToString(CultureInfo.InvariantCulture);
        }
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // Locked levels keep their padlock alone: a reset leaves old records behind them.
        Button? pointed = null;
        string? level = null;
        foreach ((Button button, string name, Text best) in _levels)
        {
            if (best.GameObject.ActiveSelf != button.interactable) best.GameObject.SetActive(button.interactable);
            if (button.interactable && button.IsHovered)
            {
                pointed = button;
                level = name;
            }
        }
        if (pointed == _shown) return;
        _shown = pointed;
        ShownLevel = level;
        if (_panel == null) return;
        _panel.SetActive(level != null);
        if (level == null) return;
        if (_title != null) _title.Value = "LEVEL " + level + " - BEST RUNS";
        _table?.Show(RecordBook.Of(Runtime).Top(level), 0);
    }
}
