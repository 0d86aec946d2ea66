using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;
using Skyvolt.Game.Weapons;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// Gives a tank or gun emplacement what target selection needs: a hidden marker tagged
/// "TargetTouch" that rides on the target and goes with it, and a world-space touch button tagged
/// "TouchToActiveEnemy" whose click shows or hides that marker.
/// <para>
/// Buttons are paired with targets by lookup order, gun emplacements first and then tanks. So
/// either attach every gun before any tank, or call <see cref="AttachAll"/> once after placing
/// them, which does exactly that.
/// </para>
/// </summary>
public static class TargetMarking
{
    public const string MarkerName = ObjectNames.TargetMarker;
    public const string ButtonName = ObjectNames.TargetButton;

    // A little larger than a tank so that a click on the enemy lands on its button.
    private static readonly Vector2 ButtonSize = new(1.2f, 1.0f);

    /// <summary>Attaches marker and button to <paramref name="target"/>; a target that has them already is left alone.</summary>
    public static ButtonExportTarget Attach(GameRuntime rt, GameObject target)
    {
        GameObject? existing = target.FindChild(MarkerName);
        if (existing != null && FindButtonFor(rt, existing) is ButtonExportTarget wired) return wired;

        GameObject marker = rt.CreateObject(MarkerName, Tags.TargetTouch);
        marker.Transform.SetParent(target.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        SpriteRenderer look = marker.AddComponent<SpriteRenderer>();
        look.Sprite = WeaponArt.TargetMarker;
        look.SortingOrder = 40;
        // The marker shows only once its button picked it.
        marker.SetActive(false);

        GameObject buttonObject = rt.CreateObject(ButtonName, Tags.TouchToActiveEnemy);
        Vector2 at = target.Transform.Position2D;
        buttonObject.Transform.Position = new Vector3(at, 0f);
        Button button = buttonObject.AddComponent<Button>();
        button.WorldSpace = true;
        button.WorldSize = ButtonSize;
        button.Picture = WeaponArt.TouchBracket;
        // A reticle over the target, not a plate: it brightens under the pointer.
        button.PictureIsFace = true;
        button.NormalColor = Rgba.White.WithAlpha(0.7f);
        button.HoverColor = Rgba.White;
        button.PressedColor = Palette.Accent;
        buttonObject.AddComponent<TouchToActiveEnemy>();
        ButtonExportTarget export = buttonObject.AddComponent<ButtonExportTarget>();
        export.Target = marker;
        // A second click on the same target puts its marker away again.
        button.onClick.AddListener(() => export.SetActiveTarget(!export.Active));
        return export;
    }

    /// <summary>Attaches every gun emplacement, then every tank, of the scene, in lookup order.</summary>
    public static void AttachAll(GameRuntime rt)
    {
        foreach (GameObject gun in rt.World.FindAllWithTag(Tags.fireshooter)) Attach(rt, gun);
        foreach (GameObject tank in rt.World.FindAllWithTag(Tags.tankcp)) Attach(rt, tank);
    }

    private static ButtonExportTarget? FindButtonFor(GameRuntime rt, GameObject marker)
    {
        foreach (GameObject button in rt.World.FindAllWithTag(Tags.TouchToActiveEnemy))
        {
            ButtonExportTarget? export = button.GetComponent<ButtonExportTarget>();
            if (export?.Target == marker) return export;
        }
        return null;
    }
}
