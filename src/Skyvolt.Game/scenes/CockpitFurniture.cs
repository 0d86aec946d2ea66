using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Player;
using Skyvolt.Game.Scenes.Prefabs;
using Skyvolt.Game.Services;
using Skyvolt.Game.Weapons;
using Timer = Skyvolt.Game.Player.Timer;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The player's part of every play scene: the aircraft with its rocket emitter, the flight pad,
/// the power and hold switches, and the gauges and instruments on "GamePlay Controler".
/// Runs after the core furniture, whose objects it finds by name. The pad's keys and gamepad
/// buttons come from the player's bindings as they are when the level loads.
/// </summary>
public static class CockpitFurniture
{
    public const string GaugeObjectName = ObjectNames.Gauges;

    /// <summary>Where a level starts: near x = −6.1, resting on the ground.</summary>
    public static readonly Vector2 StartPosition = new(-6.1f, -3.1f);

    public static void Build(GameRuntime rt)
    {
        PlayerPrefabs.Register(rt);
        // The aircraft chosen in the selection (the stored "PlayerSelected"), placed before the
        // instruments and the level's objects that look it up.
        characterspawner.Create(rt, StartPosition);

        GameObject gauges = rt.World.Find(GaugeObjectName) ?? rt.CreateObject(GaugeObjectName);
        HudCluster.About(rt, HudCluster.TopLeft, () => Instruments(rt, gauges));

        InputBindings keys = InputBindings.Of(rt);
        var pad = new Dictionary<string, GameObject>();
        int padFirst = rt.Ui.Controls.Count;
        HudCluster.About(rt, HudCluster.BottomLeft, () =>
        {
            pad[ObjectNames.UP] = PadButton(rt, ObjectNames.UP, PlayerArt.ArrowUp, "", new RectangleF(108, 460, 84, 84), keys, "Up");
            pad[ObjectNames.DOWN] = PadButton(rt, ObjectNames.DOWN, PlayerArt.ArrowDown, "", new RectangleF(108, 628, 84, 84), keys, "Down");
            pad[ObjectNames.LEFT] = PadButton(rt, ObjectNames.LEFT, PlayerArt.ArrowLeft, "", new RectangleF(24, 544, 84, 84), keys, "Left");
            pad[ObjectNames.RIGHT] = PadButton(rt, ObjectNames.RIGHT, PlayerArt.ArrowRight, "", new RectangleF(192, 544, 84, 84), keys, "Right");
        });
        HudCluster.About(rt, HudCluster.BottomRight, () =>
        {
            pad[ObjectNames.FIRE] = PadButton(rt, ObjectNames.FIRE, PlayerArt.RoundButton, "FIRE", new RectangleF(1136, 578, 128, 128), keys, "Fire");
            // Under the power switch, right of the cockpit board however large the HUD is.
            pad[ObjectNames.BOMP] = PadButton(rt, ObjectNames.BOMP, PlayerArt.RoundButton, "BOMB", new RectangleF(1040, 610, 90, 90), keys, "Bomb");
            pad[ObjectNames.AIA] = PadButton(rt, ObjectNames.AIA, PlayerArt.WideButton, "AIM", new RectangleF(1160, 494, 104, 68), keys, "Aim");
            PowerSwitch(rt, pad, HoldSwitch(rt, keys), keys);
        });
        // The pad and the weapon buttons fold into hints while the keys fly; the gauges stay.
        rt.CreateObject("Pad Hints").AddComponent<PadHints>().Controls = rt.Ui.Controls.Skip(padFirst).ToList();
        rt.CreateObject("Pad Stick").AddComponent<PadStick>().Arrows = [pad[ObjectNames.UP], pad[ObjectNames.DOWN], pad[ObjectNames.LEFT], pad[ObjectNames.RIGHT]];

        Bombbottonmanager buttons = gauges.AddComponent<Bombbottonmanager>();
        buttons.myBombbuttons = pad[ObjectNames.BOMP].GetComponent<Button>();
        buttons.myAIAbuttons2 = pad[ObjectNames.AIA].GetComponent<Button>();
        gauges.AddComponent<PositionOfButtons>();
        ControlAIM range = gauges.AddComponent<ControlAIM>();
        range.LimitDist = 7f;
        range.MaxDist = 11f;
        MarkHud(rt);
    }

    // Everything on the play screen so far except the pause and game-over panels (order 499 and
    // up) follows the player's HUD size.
    private static void MarkHud(GameRuntime rt)
    {
        foreach (Control control in rt.Ui.Controls)
        {
            if (!control.WorldSpace && control.SortingOrder < 499) control.Hud = true;
        }
    }

    private static void Instruments(GameRuntime rt, GameObject gauges)
    {
        Label(rt, "FUEL", new RectangleF(20, 66, 60, 20));
        GaugeSlider(rt, ObjectNames.FuelSlider, new RectangleF(80, 68, 200, 16), Palette.PlayerFire);
        Label(rt, "TIME", new RectangleF(20, 90, 60, 20));
        GaugeSlider(rt, ObjectNames.TimerSlider, new RectangleF(80, 92, 200, 16), Palette.Accent);
        gauges.AddComponent<Fuel>();
        gauges.AddComponent<Timer>();

        GameObject healthObject = rt.CreateObject("Health Picture");
        Image picture = healthObject.AddComponent<Image>();
        // Short of the level's hint strip (x 280 on) at the largest HUD size.
        picture.Rect = new RectangleF(20, 116, 190, 24);
        picture.Sprite = PlayerArt.Health[^1];
        HealthUI health = gauges.AddComponent<HealthUI>();
        health.Healthsprite = new List<SpriteArt>(PlayerArt.Health);
        health.Heath = picture;

        // The column ends at y 284, so that at the largest HUD size (130 %) it still ends above the
        // pad, which grows up from the bottom-left corner: 284 × 1.3 < 720 − (720 − 460) × 1.3.
        Slider altitude = GaugeSlider(rt, ObjectNames.HighDomestic, new RectangleF(18, 150, 20, 134), Palette.Cockpit);
        altitude.Direction = SliderDirection.BottomToTop;
        altitude.ShowHandle = true;
        altitude.HandleColor = Palette.Accent;
        HighDomestic readout = gauges.AddComponent<HighDomestic>();
        readout.HighText = Label(rt, "", new RectangleF(46, 147, 110, 21));
        Label(rt, "ALT", new RectangleF(46, 170, 60, 18)).Color = Palette.TextDim;
        Label(rt, "DIST", new RectangleF(46, 240, 60, 18)).Color = Palette.TextDim;
        readout.LenText = Label(rt, "", new RectangleF(46, 260, 110, 22));
    }

    private static GameObject PadButton(GameRuntime rt, string name, SpriteArt face, string label, RectangleF rect, InputBindings keys, string action)
    {
        GameObject obj = rt.CreateObject(name);
        Button button = obj.AddComponent<Button>();
        button.Rect = rect;
        button.Picture = face;
        button.Label = label;
        button.LabelFontSize = 24f;
        button.LabelColor = Palette.Text;
        CoreUi.PictureFace(button);
        button.SortingOrder = 10;
        obj.AddComponent<Joystick>();
        obj.AddComponent(new KeyShortcut { Key = keys.KeyFor(action), GamepadButton = keys.PadFor(action) });
        return obj;
    }

    private static GameObject HoldSwitch(GameRuntime rt, InputBindings keys)
    {
        GameObject obj = rt.CreateObject(ObjectNames.HOLDHIGH);
        Toggle toggle = obj.AddComponent<Toggle>();
        toggle.Rect = new RectangleF(920, 490, 104, 76);
        toggle.Label = "HOLD";
        toggle.OnColor = Palette.Cockpit;
        toggle.OffColor = Palette.ButtonFace;
        toggle.SortingOrder = 10;
        HoldHigh hold = obj.AddComponent<HoldHigh>();
        toggle.onValueChanged.AddListener(hold.HoldOnOff);
        obj.AddComponent(new KeyShortcut { Key = keys.KeyFor("Hold"), GamepadButton = keys.PadFor("Hold") });
        return obj;
    }

    private static void PowerSwitch(GameRuntime rt, Dictionary<string, GameObject> pad, GameObject hold, InputBindings keys)
    {
        GameObject obj = rt.CreateObject(ObjectNames.POWER);
        Button button = obj.AddComponent<Button>();
        button.Rect = new RectangleF(1040, 494, 104, 68);
        button.Picture = PlayerArt.WideButton;
        button.Label = "POWER";
        button.LabelFontSize = 22f;
        button.LabelColor = Palette.Accent;
        CoreUi.PictureFace(button);
        button.SortingOrder = 10;
        powerbutton power = obj.AddComponent<powerbutton>();
        power.UpButton = pad[ObjectNames.UP];
        power.DownButton = pad[ObjectNames.DOWN];
        power.RightButton = pad[ObjectNames.RIGHT];
        power.LeftButton = pad[ObjectNames.LEFT];
        power.FireButton = pad[ObjectNames.FIRE];
        power.BombButton = pad[ObjectNames.BOMP];
        power.AIAButton = pad[ObjectNames.AIA];
        power.HOLDButton = hold;
        // One button switches both ways: on starts the engine sound, off stops it.
        button.onClick.AddListener(() =>
        {
            bool on = !power.active;
            power.PowerStart(on);
            if (on) power.Sound();
        });
        obj.AddComponent(new KeyShortcut { Key = keys.KeyFor("Power"), GamepadButton = keys.PadFor("Power") });
    }

    private static Slider GaugeSlider(GameRuntime rt, string name, RectangleF rect, Rgba fill)
    {
        GameObject obj = rt.CreateObject(name);
        Slider slider = obj.AddComponent<Slider>();
        slider.Rect = rect;
        slider.FillColor = fill;
        slider.BackgroundColor = Palette.PanelBack;
        slider.ShowHandle = false;
        // Gauges show a value; the player does not drag them.
        slider.interactable = false;
        return slider;
    }

    private static Text Label(GameRuntime rt, string value, RectangleF rect)
    {
        GameObject obj = rt.CreateObject(value.Length > 0 ? value + " Label" : "Readout");
        Text text = obj.AddComponent<Text>();
        text.Rect = rect;
        text.Value = value;
        text.FontSize = 18f;
        text.Color = Palette.Text;
        text.Shadow = true;
        return text;
    }
}
