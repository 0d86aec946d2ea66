using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Scenes.Layout;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The first start's question over the main menu: which difficulty to fly at, the three choices
/// with a line each on what they mean. It shows only while the player has never chosen one; a
/// choice by button or key (1, 2, 3 or the first letter) is stored and closes it for good. OPTIONS
/// changes it later.
/// </summary>
public static class DifficultyQuestion
{
    public const string PanelName = "DifficultyQuestion";
    public const string Title = "CHOOSE YOUR DIFFICULTY";
    public const string Footnote = "You can change it at any time in SETTINGS, OPTIONS.";

    private const int Order = PanelOrder + 2;

    private static readonly (Difficulty Difficulty, string Meaning, Key Key, Key Letter)[] Choices =
    [
        (Difficulty.Cadet, "More fuel and time; weaker enemies that hit softer.", Key.D1, Key.C),
        (Difficulty.Pilot, "Every mission as it was designed.", Key.D2, Key.P),
        (Difficulty.Ace, "Less fuel and time; tougher enemies that hit harder.", Key.D3, Key.A),
    ];

    /// <summary>The button's object name for a choice, e.g. "Difficulty CADET".</summary>
    public static string ButtonName(Difficulty difficulty) => "Difficulty " + DifficultyScale.Title(difficulty);

    /// <summary>Builds the question, shown at once, when no difficulty was ever chosen; null otherwise.</summary>
    public static GameObject? BuildIfUnanswered(GameRuntime rt)
    {
        Preferences prefs = rt.Preferences;
        // A replay recorded after the choice was made does not ask either.
        if (prefs.DifficultyChosen || Records.RunRecording.Of(rt).ReplayedDifficulty != null) return null;
        GameObject panel = Panel(rt, PanelName, MenuArt.ShopPanel);
        RectangleF face = Centred(MenuArt.ShopPanel.WorldSize.X, MenuArt.ShopPanel.WorldSize.Y);
        Text(rt, panel, "Difficulty Title", new RectangleF(face.X, face.Y + 30, face.Width, 50), Title, 40, Palette.Accent, order: Order);
        for (int i = 0; i < Choices.Length; i++)
        {
            (Difficulty difficulty, string meaning, Key key, Key letter) = Choices[i];
            float y = face.Y + 128 + i * 104;
            string label = DifficultyScale.Title(difficulty);
            Button button = Button(rt, panel, ButtonName(difficulty), new RectangleF(face.X + 60, y, 190, 62), label, null, () =>
            {
                prefs.Difficulty = difficulty;
                // Kept at once: a player who quits right away is not asked again.
                prefs.Flush();
                panel.SetActive(false);
            }, Order, key);
            button.GameObject.GetComponent<KeyShortcut>()!.AlternativeKey = letter;
            Text(rt, panel, label + " Key", new RectangleF(face.X + 60, y + 64, 190, 24), $"KEY {i + 1}", 16, Palette.TextDim, order: Order);
            Text(rt, panel, label + " Meaning", new RectangleF(face.X + 280, y, face.Width - 330, 62), meaning, 19, Palette.Text,
                TextAlignment.Left, Order);
        }
        Text(rt, panel, "Difficulty Footnote", new RectangleF(face.X, face.Y + face.Height - 88, face.Width, 30), Footnote, 19,
            Palette.TextDim, order: Order);
        panel.SetActive(true);
        return panel;
    }
}
