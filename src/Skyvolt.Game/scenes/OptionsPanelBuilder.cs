using System.Drawing;
using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.Services;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Audio;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The options sub-panel: the difficulty, music and effects volumes, screen shake, flashes, text size, when the
/// pad shows at full size, colour-blind marks, pausing on focus loss, the frame-rate cap, vsync and the ads switch.
/// Each control starts from the stored preference and writes it back at once.
/// </summary>
public static class OptionsPanelBuilder
{
    private const float RowHeight = 37f;
    private const int Order = PanelOrder + 2;

    private static readonly PadDisplay[] PadChoices = [PadDisplay.Auto, PadDisplay.Always, PadDisplay.Never];

    private static readonly Difficulty[] DifficultyChoices = [Difficulty.Cadet, Difficulty.Pilot, Difficulty.Ace];

    private static string PadName(PadDisplay display) => display switch
    {
        PadDisplay.Always => "ALWAYS",
        PadDisplay.Never => "NEVER",
        _ => "AUTO",
    };

    public static OptionsMenu Build(GameRuntime rt, GameObject settingPanel)
    {
        GameObject panel = Panel(rt, "OptionsPanel", MenuArt.ShopPanel);
        var menu = rt.CreateObject("OptionsMenu").AddComponent<OptionsMenu>();
        menu.Panel = panel;
        menu.SettingPanel = settingPanel;
        Preferences prefs = rt.Preferences;
        RectangleF face = Centred(MenuArt.ShopPanel.WorldSize.X, MenuArt.ShopPanel.WorldSize.Y);
        var rows = new Rows(rt, panel, face.X + 50, face.X + 350, face.Y + 96);

        Text(rt, panel, "Options Title", new RectangleF(face.X, face.Y + 14, face.Width, 46), "OPTIONS", 40, Palette.Accent, order: Order);
        // Takes effect from the next level loaded (a restart included).
        // A choice made in a replay stands for the rest of it, as it did when it was recorded.
        rows.Choice("DIFFICULTY", DifficultyChoices, Records.RunRecording.InForce(rt), Layout.DifficultyScale.Title, d =>
        {
            prefs.Difficulty = d;
            Records.RunRecording.Of(rt).ReplayedDifficulty = null;
        }, reread: (menu, () => Records.RunRecording.InForce(rt)));
        rows.Volume("MUSIC", prefs.MusicVolume, v => prefs.MusicVolume = v);
        rows.Volume("EFFECTS", prefs.EffectsVolume, v => prefs.EffectsVolume = v);
        rows.Switch("SCREEN SHAKE", prefs.ScreenShake, on => prefs.ScreenShake = on);
        rows.Switch("FLASHES", prefs.Flashes, on => prefs.Flashes = on);
        rows.Choice("TEXT SIZE", Preferences.TextScales, prefs.TextScale,
            s => ((int)MathF.Round(s * 100)).ToString(CultureInfo.InvariantCulture) + "%", s => prefs.TextScale = s);
        // When the play screen's pad and weapon buttons show at full size; otherwise they are small hints.
        rows.Choice("FULL PAD", PadChoices, prefs.PadDisplay, PadName, d => prefs.PadDisplay = d);
        rows.Switch("COLOUR-BLIND MARKS", prefs.ColourBlindMarking, on => prefs.ColourBlindMarking = on);
        rows.Switch("PAUSE WHEN UNFOCUSED", prefs.PauseOnFocusLoss, on => prefs.PauseOnFocusLoss = on);
        rows.Choice("FRAME CAP", Preferences.FrameCaps, prefs.FrameCap,
            c => c == 0 ? "NONE" : c.ToString(CultureInfo.InvariantCulture), c => prefs.FrameCap = c);
        rows.Switch("VSYNC", prefs.VSync, on => prefs.VSync = on);
        rows.Switch("ADS", prefs.AdsEnabled, on => prefs.AdsEnabled = on);

        Button(rt, panel, "OptionsBack", new RectangleF(face.Right - 200, face.Y + face.Height - 74, 150, 54), "BACK", null,
            menu.Close, Order, Key.Escape);
        return menu;
    }

    /// <summary>Lays the rows out top to bottom: a label on the left, its control on the right.</summary>
    private sealed class Rows(GameRuntime rt, GameObject panel, float labelX, float controlX, float top)
    {
        private int _row;

        public void Volume(string label, float value, Action<float> store)
        {
            float y = Next(label);
            var slider = Child(rt, panel, label + " Slider").AddComponent(new Slider
            {
                Rect = new RectangleF(controlX, y + 6, 300, 24),
                FillColor = Palette.PlayerAccent,
                BackgroundColor = Palette.ButtonDisabled,
                HandleColor = Palette.Text,
                SortingOrder = Order,
            });
            slider.SetValueWithoutNotify(value);
            slider.onValueChanged.AddListener(v => store(v));
        }

        public void Switch(string label, bool on, Action<bool> store)
        {
            float y = Next(label);
            var toggle = Child(rt, panel, label + " Toggle").AddComponent(new Toggle
            {
                Rect = new RectangleF(controlX, y + 2, 110, 32),
                Label = on ? "ON" : "OFF",
                OnColor = Palette.Scrub,
                OffColor = Palette.ButtonDisabled,
                SortingOrder = Order,
            });
            toggle.SetIsOnWithoutNotify(on);
            toggle.onValueChanged.AddListener(v => { store(v); toggle.Label = v ? "ON" : "OFF"; });
        }

        /// <param name="reread">When given, the mark follows the value read as the menu opens.</param>
        public void Choice<T>(string label, IReadOnlyList<T> values, T current, Func<T, string> name, Action<T> store,
            (OptionsMenu Menu, Func<T> Read)? reread = null)
        {
            float y = Next(label);
            var buttons = new Button[values.Count];
            for (int i = 0; i < values.Count; i++)
            {
                T value = values[i];
                int index = i;
                buttons[i] = Button(rt, panel, label + " " + name(value), new RectangleF(controlX + i * 76, y, 70, 34), name(value), null,
                    () => { store(value); Mark(buttons, index); }, Order);
            }
            Mark(buttons, IndexOf(values, current));
            if (reread is (OptionsMenu menu, Func<T> read)) menu.Opening += () => Mark(buttons, IndexOf(values, read()));
        }

        private float Next(string label)
        {
            float y = top + _row++ * RowHeight;
            Text(rt, panel, label + " Label", new RectangleF(labelX, y, 290, 34), label, 22, Palette.Text, TextAlignment.Left, Order);
            return y;
        }

        private static int IndexOf<T>(IReadOnlyList<T> values, T value)
        {
            for (int i = 0; i < values.Count; i++) if (EqualityComparer<T>.Default.Equals(values[i], value)) return i;
            return -1;
        }

        // The value in force keeps the accent colour, as the quality choice of the settings does.
        private static void Mark(Button[] buttons, int chosen)
        {
            for (int i = 0; i < buttons.Length; i++)
            {
                buttons[i].NormalColor = i == chosen ? Palette.PlayerAccent : Palette.ButtonFace;
                buttons[i].LabelColor = i == chosen ? Rgba.White : Palette.Text;
            }
        }
    }
}
