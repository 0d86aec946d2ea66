using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Player;

namespace Skyvolt.Game.Core;

/// <summary>
/// The status board: six cockpit lines, each showing the text stored under its key. Anyone posts
/// by writing the key (<see cref="StatusBoard.Post"/>); the board copies all six every frame.
/// </summary>
public sealed class Notification : Behaviour
{
    public static Notification? instance => GameRuntime.Current.Instances.Get<Notification>();

    public Text? NoteAIM;
    public Text? NoteAIM1;
    public Text? NotePlayerHelth;
    public Text? NoteFuel;
    public Text? NoteTime;
    public Text? NotePosition;

    protected override void Awake() => Runtime.Instances.Claim(this);

    protected override void Start()
    {
        if (NoteAIM != null) NoteAIM.Value = "PRESS POWER BUTTON";
        if (powerbutton.instance?.active == true) StatusBoard.Post("STATUS", "ALL FINE");
        StatusBoard.Post("STATUS1", "SCAN");
        StatusBoard.Post("STATUS2", "FINE");
        StatusBoard.Post("STATUS3", "FULL");
        StatusBoard.Post("STATUS4", "FULL");
        StatusBoard.Post("STATUS5", "FINE");
    }

    protected override void Update()
    {
        CopyKeysToLines();
    }

    /// <summary>Sets the line that belongs to <paramref name="key"/>; unknown keys are ignored.</summary>
    public void SetLine(string key, string text)
    {
        Text? line = LineOf(key);
        if (line != null) line.Value = text;
    }

    private void CopyKeysToLines()
    {
        var settings = Runtime.Settings;
        for (int i = 0; i < StatusBoard.Keys.Length; i++)
        {
            string key = StatusBoard.Keys[i];
            Text? line = LineOf(key);
            if (line != null) line.Value = settings.GetString(key);
        }
    }

    private Text? LineOf(string key) => key switch
    {
        "STATUS" => NoteAIM,
        "STATUS1" => NoteAIM1,
        "STATUS2" => NotePlayerHelth,
        "STATUS3" => NoteFuel,
        "STATUS4" => NoteTime,
        "STATUS5" => NotePosition,
        _ => null,
    };
}
