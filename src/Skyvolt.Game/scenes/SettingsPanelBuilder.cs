using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Services;
using static Skyvolt.Game.Scenes.MenuWidgets;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The settings panel over the main menu: master volume, sound on/off, graphics quality and full
/// screen, with the controls and options sub-panels behind its CONTROLS and OPTIONS buttons. The volume writer sits outside the panel so it keeps storing while the panel is closed.
/// </summary>
public static class SettingsPanelBuilder
{
    public static ControlSettingMenu Build(GameRuntime rt)
    {
        GameObject controlObject = rt.CreateObject("ControlSettingMenu");
        var control = controlObject.AddComponent<ControlSettingMenu>();
        var settings = controlObject.AddComponent<SettingMenu>();
        var volume = rt.CreateObject("ChangeMusicVolume").AddComponent<ChangeMusicVolume>();

        GameObject panel = Panel(rt, "SettingPanel", MenuArt.SettingsPanel);
        control.SettingPanel = panel;
        RectangleF face = Centred(MenuArt.SettingsPanel.WorldSize.X, MenuArt.SettingsPanel.WorldSize.Y);
        float labelX = face.X + 40, controlX = face.X + 230, top = face.Y;
        const int order = PanelOrder + 2;

        Text(rt, panel, "Settings Title", new RectangleF(face.X, top + 16, face.Width, 50), "SETTINGS", 44, Palette.Accent, order: order);

        Label(rt, panel, labelX, top + 104, "VOLUME");
        // The slider starts at full volume; a volume stored earlier replaces that when the menu starts.
        volume.VolumeA = MenuWidgets.Child(rt, panel, "VolumeSlider").AddComponent(new Slider
        {
            Rect = new RectangleF(controlX, top + 110, 320, 26),
            minValue = 0f,
            maxValue = 1f,
            value = 1f,
            FillColor = Palette.PlayerAccent,
            BackgroundColor = Palette.ButtonDisabled,
            HandleColor = Palette.Text,
            SortingOrder = order,
        });

        Label(rt, panel, labelX, top + 174, "SOUND");
        // The switch shows the player's last choice, which the volume writer also starts from.
        bool soundOn = !rt.Preferences.SoundSwitchedOff;
        Toggle sound = SwitchAt(rt, panel, "SoundToggle", controlX, top + 166, soundOn ? "ON" : "OFF", soundOn);
        sound.onValueChanged.AddListener(on => { volume.MUte(on); sound.Label = on ? "ON" : "OFF"; });

        Label(rt, panel, labelX, top + 244, "QUALITY");
        var choices = new Button[rt.Display.QualityNames.Count];
        for (int i = 0; i < choices.Length; i++)
        {
            int level = i;
            choices[i] = Button(rt, panel, "Quality " + rt.Display.QualityNames[i],
                new RectangleF(controlX + i * 110, top + 236, 100, 50), rt.Display.QualityNames[i].ToUpperInvariant(),
                null, () => { settings.SetQuality(level); MarkChoice(choices, rt.Display.QualityLevel); }, order);
        }
        MarkChoice(choices, rt.Display.QualityLevel);

        Label(rt, panel, labelX, top + 314, "FULL SCREEN");
        Toggle full = SwitchAt(rt, panel, "FullScreenToggle", controlX, top + 306, rt.Display.FullScreen ? "ON" : "OFF",
            rt.Display.FullScreen);
        full.onValueChanged.AddListener(on => { settings.SetFullscreen(on); full.Label = on ? "ON" : "OFF"; });

        Button(rt, panel, "SettingsOK", new RectangleF(face.X + (face.Width - 150) / 2, top + 390, 150, 54), "OK",
            null, control._OKButton, order, Engine.Input.Key.Escape);

        // The newer choices live on sub-panels that take this panel's place, so it keeps its layout.
        ControlsMenu controls = ControlsPanelBuilder.Build(rt, panel);
        OptionsMenu options = OptionsPanelBuilder.Build(rt, panel);
        Button(rt, panel, "ControlsButton", new RectangleF(face.X + 30, top + 390, 170, 54), "CONTROLS", null, controls.Open, order);
        Button(rt, panel, "OptionsButton", new RectangleF(face.Right - 200, top + 390, 170, 54), "OPTIONS", null, options.Open, order);
        return control;
    }

    private static void Label(GameRuntime rt, GameObject panel, float x, float y, string text) =>
        Text(rt, panel, text + " Label", new RectangleF(x, y, 180, 36), text, 26, Palette.Text, TextAlignment.Left, PanelOrder + 2);

    private static Toggle SwitchAt(GameRuntime rt, GameObject panel, string name, float x, float y, string label, bool on)
    {
        var toggle = MenuWidgets.Child(rt, panel, name).AddComponent(new Toggle
        {
            Rect = new RectangleF(x, y, 120, 50),
            Label = label,
            OnColor = Palette.Scrub,
            OffColor = Palette.ButtonDisabled,
            SortingOrder = PanelOrder + 2,
        });
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }

    // The chosen quality keeps the accent colour so the panel shows what is in force.
    private static void MarkChoice(Button[] choices, int chosen)
    {
        for (int i = 0; i < choices.Length; i++)
        {
            choices[i].NormalColor = i == chosen ? Palette.PlayerAccent : Palette.ButtonFace;
            choices[i].LabelColor = i == chosen ? Rgba.White : Palette.Text;
        }
    }
}
