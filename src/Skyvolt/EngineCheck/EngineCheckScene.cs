/*
 * Builds a fixed scene in the runtime it is given: two cameras, scenery, a falling aircraft, a
 * still one and a set of screen controls. Build goes from cameras to scenery to aircraft and ends
 * with AddControls, while AddSprite and AddText make the common objects. Render layers decide
 * which camera sees what, and sorting orders decide what covers what. Once running, the scene
 * changes through its components: the physics body falls, LandingReport rewrites the status text
 * and ClickCounter relabels the button.
 */
using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Input;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using EngineImage = Skyvolt.Engine.UI.Image;

namespace Skyvolt.Desktop.EngineCheck;

/// <summary>
/// The engine's own start scene, last in the build list: sky, sun, a ground with a static
/// collider, an aircraft that falls onto it (a text says "landed" on the contact), a button that
/// counts clicks, and one control of each kind. It stays the same while the game's scenes change,
/// so the window smoke test and a person checking the backend always see the same picture.
/// </summary>
public static class EngineCheckScene
{
    public const string Name = "EngineCheck";
    /// <summary>
    /// Build gives its objects these names, so code that looks them up should use the constants
    /// rather than repeat the text.
    /// </summary>
    public const string StatusName = "Status";
    public const string ButtonName = "Click Button";

    /// <summary>Top of the ground's collider, in world units.</summary>
    public const float GroundTop = -3.95f;

    // The grass line of the ground picture lies this far below the picture's top edge (2 units high).
    private const float GrassBelowTop = 0.9375f;

    /// <summary>
    /// Keeps nothing in static fields: each call creates a fresh set of objects in the given
    /// runtime.
    /// </summary>
    public static void Build(GameRuntime runtime)
    {
        GameObject cameraObject = runtime.CreateObject("Main Camera", "MainCamera");
        Camera main = cameraObject.AddComponent<Camera>();
        main.IsMain = true;
        main.OrthographicSize = 5f;
        main.Background = Rgba.Hex("#101820");
        // Leaves out the Minimap layer, so the aircraft's blip does not show in the main view.
        main.CullingMask = RenderLayers.World | RenderLayers.Background | RenderLayers.Effects;

        GameObject miniObject = runtime.CreateObject("Minimap Camera");
        Camera mini = miniObject.AddComponent<Camera>();
        mini.Depth = 1;
        mini.OrthographicSize = 7f;
        // Fractions of the window, not pixels: the right edge lies at 0.76 + 0.21 = 0.97, leaving
        // a margin of 0.03.
        mini.Viewport = new RectangleF(0.76f, 0.03f, 0.21f, 0.21f);
        mini.Background = Rgba.Hex("#0b2233");
        mini.Border = Rgba.Hex("#f5f5f5");
        // Sky and sun are on the Background layer, which is missing here, so the minimap shows its
        // own plain background behind the World sprites.
        mini.CullingMask = RenderLayers.World | RenderLayers.Minimap;

        AddSprite(runtime, "Sky", EngineCheckArt.Sky(), new Vector2(0f, 0f), -100, RenderLayers.Background);
        AddSprite(runtime, "Sun", EngineCheckArt.Sun(), new Vector2(0.8f, 3.5f), -90, RenderLayers.Background);

        // The hills stand above the ground; the collider's top is the picture's grass line.
        float groundCentre = GroundTop + GrassBelowTop - 1f;
        // With GroundTop at -3.95 the centre is -3.95 + 0.9375 - 1 = -4.0125, so the picture's top
        // is at -3.0125 and its grass line at -3.95.
        SpriteRenderer ground = AddSprite(runtime, "Ground", EngineCheckArt.Ground(), new Vector2(0f, groundCentre), -10, RenderLayers.World);
        // The picture is 4 units wide and repeats, so a strip of 24 units holds six tiles.
        ground.Size = new Vector2(24f, 2f);
        ground.TextureOffset = new Vector2(0.25f, 0f);
        BoxCollider2D floor = ground.GameObject.AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(24f, 2f);
        // The offset is relative to the object's centre: -3.95 - 1 + 4.0125 = -0.9375. It puts the
        // box's centre at -4.95 and its top, one unit higher, exactly at GroundTop.
        floor.Offset = new Vector2(0f, GroundTop - 1f - groundCentre);

        // Made before the aircraft because LandingReport needs the text to write to; it reads
        // "falling" until the first contact.
        Text status = AddText(runtime, StatusName, "falling", new RectangleF(40, 90, 500, 40), 30, TextAlignment.Left);

        SpriteRenderer plane = AddSprite(runtime, "Aircraft", EngineCheckArt.Aircraft(), new Vector2(-2.5f, 2.5f), 10, RenderLayers.World);
        Rigidbody2D body = plane.GameObject.AddComponent<Rigidbody2D>();
        // Keeps the aircraft level through the fall and the landing, so the flat underside of its
        // box meets the ground.
        body.FreezeRotation = true;
        // The box is 0.5 high, so its underside starts at 2.5 - 0.25 = 2.25 and drops 6.2 units to
        // reach GroundTop.
        plane.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.5f);
        plane.GameObject.AddComponent<LandingReport>().Status = status;

        SpriteRenderer enemy = AddSprite(runtime, "Enemy Aircraft", EngineCheckArt.Aircraft(), new Vector2(3f, 1.5f), 10, RenderLayers.World);
        // The picture's nose points along +x; a negative x scale mirrors it to face left. This
        // aircraft gets no body or collider, so it stays where it is placed.
        enemy.Transform.LocalScale = new Vector2(-1f, 1f);
        enemy.Color = Rgba.Hex("#ffab91");
        enemy.Flash = Rgba.White.WithAlpha(0.35f);
        GameObject tag = runtime.CreateObject("Enemy Label");
        tag.Transform.SetParent(enemy.Transform);
        // A world position, 0.8 above the enemy's centre at 1.5.
        tag.Transform.Position = new Vector3(3f, 2.3f, 0f);
        Text label = tag.AddComponent<Text>();
        // AddText lays its texts out by a screen rectangle, so this one is built by hand with a
        // world size instead.
        label.WorldSpace = true;
        label.WorldSize = new Vector2(3f, 0.5f);
        label.Value = "TARGET";
        label.FontSize = 20;
        label.Alignment = TextAlignment.Center;
        label.Shadow = true;

        SpriteRenderer blip = AddSprite(runtime, "Player Blip", EngineCheckArt.Marker(), Vector2.Zero, 20, RenderLayers.Minimap);
        // As a child of the aircraft the blip follows its fall without code of its own.
        blip.Transform.SetParent(plane.Transform);

        AddText(runtime, "Title", "Engine check", new RectangleF(40, 30, 600, 56), 44, TextAlignment.Left);
        AddControls(runtime);
    }

    private static void AddControls(GameRuntime runtime)
    {
        GameObject buttonObject = runtime.CreateObject(ButtonName);
        Button button = buttonObject.AddComponent<Button>();
        button.Rect = new RectangleF(540, 600, 200, 64);
        button.NormalColor = Rgba.Hex("#1f3b5a");
        button.HoverColor = Rgba.Hex("#2d5680");
        button.PressedColor = Rgba.Hex("#14283d");
        button.LabelColor = Rgba.Hex("#e6f0ff");
        // Added after the Button, which its Awake looks up on the same object. It also writes the
        // label, which is why none is set here.
        buttonObject.AddComponent<ClickCounter>();
        buttonObject.AddComponent<KeyShortcut>().Key = Key.Space;

        GameObject off = runtime.CreateObject("Disabled Button");
        Button disabled = off.AddComponent<Button>();
        disabled.Rect = new RectangleF(760, 600, 200, 64);
        disabled.Label = "Disabled";
        disabled.interactable = false;

        GameObject sliderObject = runtime.CreateObject("Slider");
        Slider slider = sliderObject.AddComponent<Slider>();
        slider.Rect = new RectangleF(40, 150, 300, 28);
        // Sets the starting value without raising the change event, as does the toggle's setter
        // below.
        slider.SetValueWithoutNotify(0.65f);

        GameObject toggleObject = runtime.CreateObject("Toggle");
        Toggle toggle = toggleObject.AddComponent<Toggle>();
        toggle.Rect = new RectangleF(40, 196, 240, 32);
        toggle.Label = "Sound";
        toggle.SetIsOnWithoutNotify(true);

        GameObject gauge = runtime.CreateObject("Fuel Gauge");
        EngineImage back = gauge.AddComponent<EngineImage>();
        back.Rect = new RectangleF(40, 246, 300, 18);
        back.Color = Rgba.Hex("#0f1b2bdd");
        GameObject fillObject = runtime.CreateObject("Fuel Fill");
        EngineImage fill = fillObject.AddComponent<EngineImage>();
        // Same rectangle as the back, one sorting order higher: the filled 0.4 covers the back,
        // which stays visible in the other 0.6.
        fill.Rect = new RectangleF(40, 246, 300, 18);
        fill.Color = Rgba.Hex("#ffc857");
        fill.FillAmount = 0.4f;
        fill.SortingOrder = 1;
    }

    private static Text AddText(GameRuntime runtime, string name, string value, RectangleF rect, float size, TextAlignment alignment)
    {
        GameObject obj = runtime.CreateObject(name);
        Text text = obj.AddComponent<Text>();
        text.Rect = rect;
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Shadow = true;
        return text;
    }

    /// <summary>
    /// Every sprite sits at z = 0, so overlaps are settled by order: sky -100, sun -90, ground -10,
    /// aircraft 10, blip 20. The renderer is returned so that callers can adjust it or reach its
    /// object.
    /// </summary>
    private static SpriteRenderer AddSprite(GameRuntime runtime, string name, SpriteArt art, Vector2 position, int order, RenderLayers layer)
    {
        GameObject obj = runtime.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.SortingOrder = order;
        sprite.Layer = layer;
        return sprite;
    }
}
