using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Records;

/// <summary>
/// The level menu's records: each open level's button shows its best medal, best score and
/// fastest time, and the side panel shows the best runs of the open level the pointer rests on,
/// or else of the one the keys have focused.
/// </summary>
public sealed class LevelRecordsBoard : Behaviour
{
    public const string BestPrefix = LevelButtonFace.BestPrefix;

    private readonly List<(LevelButtonFace Face, string Level)> _levels = [];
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

    /// <summary>Adds a level's button face.</summary>
    public void AddLevel(LevelButtonFace face, string level) => _levels.Add((face, level));

    /// <summary>The level whose runs the side panel shows, or null while it is hidden.</summary>
    public string? ShownLevel { get; private set; }

    /// <summary>The level button the keys have focused; the pointer's level wins over it.</summary>
    public Button? Focused { get; set; }

    /// <summary>The face of the level button at <paramref name="index"/> (0 for level 1).</summary>
    public LevelButtonFace Face(int index) => _levels[index].Face;

    protected override void Start()
    {
        RecordBook book = RecordBook.Of(Runtime);
        foreach ((LevelButtonFace face, string level) in _levels) face.Fill(book, level);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        Button? pointed = null;
        string? level = null;
        Button? focused = null;
        string? focusedLevel = null;
        foreach ((LevelButtonFace face, string name) in _levels)
        {
            Button button = face.Button;
            face.ShowOpen(button.interactable);
            if (!button.interactable || !button.Visible) continue;
            if (button.IsHovered)
            {
                pointed = button;
                level = name;
            }
            else if (button == Focused)
            {
                focused = button;
                focusedLevel = name;
            }
        }
        if (pointed == null)
        {
            pointed = focused;
            level = focusedLevel;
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
