using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;

namespace Skyvolt.Game.Editor;

/// <summary>
/// Watches a test flight: notes how it ends (the finish reached, or why the run was lost) for
/// the editor's status line, and leads back to the editor with Esc and with the panels' MENU and
/// NEXT buttons, which in play lead to the menu and the next level.
/// </summary>
public sealed class EditorFlightWatch : Behaviour
{
    private GamePlayControler? _controller;
    private NextLevel? _finish;
    private float _seconds;

    protected override void Start()
    {
        _controller = FindWithTag(Tags.GamePlayControler)?.GetComponent<GamePlayControler>();
        _finish = Runtime.World.FindComponent<NextLevel>();
        // The level under the minimap reads as the flight it is, not as a build index.
        if (Runtime.World.FindComponent<levelnumber>() is levelnumber number)
        {
            number.Enabled = false;
            if (number.GameObject.GetComponent<Text>() is Text shown) shown.Value = "FLIGHT";
            if (Runtime.World.Find("Level Label")?.GetComponent<Text>() is Text label) label.Value = "TEST";
        }
        foreach (Button b in Buttons())
        {
            string name = b.GameObject.Name;
            if (name is ObjectNames.NextButton or ObjectNames.MissionEndMenuButton or "PauseMenuButton" or "GameOverMenuButton")
            {
                b.onClick.RemoveAllListeners();
                b.onClick.AddListener(Back);
                b.Label = "EDITOR";
            }
            // Esc leads back to the editor here, so the pause keeps only its own key and button.
            if (name == "PauseButton" && b.GameObject.GetComponent<KeyShortcut>() is KeyShortcut keys && keys.Key == Key.Escape)
                keys.Key = keys.AlternativeKey ?? Key.P;
        }
    }

    protected override void FixedUpdate() => _seconds += Time.FixedDeltaTime;

    protected override void Update()
    {
        Note();
        if (Runtime.Input.GetKeyDown(Key.Escape)) Back();
    }

    /// <summary>Back to the editor, where it was, with the outcome on its status line.</summary>
    public void Back()
    {
        Note();
        EditorSession session = EditorSession.Of(Runtime);
        session.FlightOutcome ??= $"TEST FLIGHT left after {Seconds()} s. The level is as you left it.";
        Time.TimeScale = 1f;
        Runtime.Scenes.LoadScene(EditorScene.Name);
    }

    private void Note()
    {
        EditorSession session = EditorSession.Of(Runtime);
        if (session.FlightOutcome != null) return;
        if (_finish?.Next_Panel?.ActiveSelf == true)
            session.FlightOutcome = $"TEST FLIGHT WON: the finish was reached in {Seconds()} s.";
        else if (_controller?.gameOverPanel?.ActiveSelf == true)
            session.FlightOutcome = $"TEST FLIGHT LOST after {Seconds()} s: {GameOverCause.instance?.causeText?.Value ?? "game over"}.";
    }

    private string Seconds() => _seconds.ToString("0", CultureInfo.InvariantCulture);

    private IEnumerable<Button> Buttons()
    {
        foreach (GameObject o in Runtime.World.Objects)
        {
            if (o.IsLive && o.GetComponent<Button>() is Button b) yield return b;
        }
    }
}
