using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Gives a placed enemy the pickup its "carries" names, to be let fall where it dies. Only a
/// pickup can be carried, and only by an enemy that can be destroyed (one whose kills are told);
/// anything else stops the load with the object and the field named.
/// </summary>
public static class LayoutCarry
{
    public const string Field = "carries";

    // A dropped pickup stays this far over the ground at least: clear of it, yet low enough for a
    // pass at the aircraft's lowest safe height to take it.
    private const float Clearance = 1.3f;
    // The carried pickup rides on top of its carrier, smaller than when it lies free, over the
    // enemy (20) and under its health bar (36).
    private const float LookScale = 0.7f;
    private const float LookGap = 0.12f;
    private const int LookOrder = 22;

    public static void Attach(GameRuntime rt, GameObject root, LayoutObject placed, string file)
    {
        if (placed.Carries is not string carried) return;
        if (!PrefabLibrary.Of(rt).TryGet(carried, out Template? template) || template == null)
            throw new LevelLayoutException(file, $"\"{carried}\" is not a template", placed.Index, placed.Template, Field);
        if (!PickupPrefabs.Names.Contains(carried))
            throw new LevelLayoutException(file, $"\"{carried}\" cannot be carried; an enemy carries one of {string.Join(", ", PickupPrefabs.Names)}",
                placed.Index, placed.Template, Field);
        EnemyHealth? health = root.GetComponent<EnemyHealth>();
        if (health == null || root.GetComponent<KillWatch>() == null)
            throw new LevelLayoutException(file, "this object cannot carry: only an enemy that can be destroyed can", placed.Index, placed.Template, Field);
        root.AddComponent(new CarriedDrop
        {
            Source = health,
            Carried = template,
            CountsForGate = carried == PickupPrefabs.Token,
            LowestY = LevelGround.Surface + Clearance,
            Look = Look(rt, root, PickupPrefabs.ArtOf(carried)),
        });
    }

    // So that a player sees which enemy holds what: the pickup drawn on the carrier's back.
    private static GameObject Look(GameRuntime rt, GameObject carrier, SpriteArt art)
    {
        float top = (carrier.GetComponent<SpriteRenderer>()?.DrawSize.Y ?? 0f) / 2f;
        GameObject look = rt.CreateObject("Carried Pickup");
        look.Transform.SetParent(carrier.Transform);
        look.Transform.LocalPosition = new Vector3(0f, top + LookGap + art.WorldSize.Y * LookScale / 2f, 0f);
        look.Transform.LocalScale = new Vector2(LookScale, LookScale);
        look.AddComponent(new SpriteRenderer { Sprite = art, SortingOrder = LookOrder });
        return look;
    }
}
