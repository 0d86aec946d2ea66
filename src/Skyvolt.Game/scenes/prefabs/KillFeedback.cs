using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Art;
using Skyvolt.Game.Enemies.Feedback;
using Skyvolt.Game.View;

namespace Skyvolt.Game.Scenes.Prefabs;

/// <summary>
/// What every enemy template adds so that hits and kills read: a flash on each hit, a health bar
/// once it is damaged, and at its kill a count, a rising "+1" and, for enemies that vanish the
/// step they die, a blast where they were. The enemy's own rules stay as they are: these parts
/// only receive the same damage message and read the enemy's health field.
/// </summary>
internal static class KillFeedback
{
    public const string PointsTemplate = "KillPoint";
    public const string BlastTemplate = "KillBlast";

    // Over the enemies (20), their smoke (30) and kill flash (32); under the target markers (40+).
    private const int BarOrder = 36;
    private const int PointsOrder = 46;
    // World units between the top of the enemy's picture and the bar's middle.
    private const float BarGap = 0.14f;
    // The "+1" starts a little over the bar, so the two never cover each other.
    private const float PointsGap = 0.42f;
    // Longer than the blast's sparks (at most 1.1 s) and frames.
    private const float BlastSeconds = 1.2f;

    /// <summary>Registers the "+1" and the left-behind blast once per runtime.</summary>
    public static void Register(PrefabLibrary library)
    {
        if (library.Contains(PointsTemplate)) return;
        library.Register(new Template(PointsTemplate, Points).Pooled(PrefabLibrary.ShotPoolCap));
        library.Register(new Template(BlastTemplate, Blast).Pooled(PrefabLibrary.ShotPoolCap));
    }

    /// <summary>
    /// Hit flash, health bar and kill watch on <paramref name="enemy"/>, whose health
    /// <paramref name="health"/> reads; <paramref name="top"/> is how far the top of its picture
    /// stands over its position, in world units. A <paramref name="blastScale"/> above 0 leaves a
    /// blast of that scale at the kill (for enemies removed the step their health runs out).
    /// </summary>
    public static void Attach(GameRuntime rt, GameObject enemy, Func<int> health, float top, float blastScale = 0f)
    {
        PrefabLibrary library = PrefabLibrary.Of(rt);
        Register(library);
        enemy.AddComponent<HitFlash>();
        EnemyHealth reading = enemy.AddComponent(new EnemyHealth { Read = health });
        Bar(rt, enemy, reading, new Vector2(0f, top + BarGap));
        enemy.AddComponent(new KillWatch
        {
            Source = reading,
            Points = library.Get(PointsTemplate),
            PointsOffset = new Vector2(0f, top + PointsGap),
            Blast = blastScale > 0f ? library.Get(BlastTemplate) : null,
            BlastScale = blastScale,
        });
    }

    private static void Bar(GameRuntime rt, GameObject enemy, EnemyHealth reading, Vector2 offset)
    {
        GameObject bar = rt.CreateObject("HealthBar");
        bar.Transform.SetParent(enemy.Transform);
        SpriteRenderer back = bar.AddComponent(new SpriteRenderer { Sprite = KillArt.BarBack, SortingOrder = BarOrder, Visible = false });
        GameObject fill = rt.CreateObject("HealthFill");
        fill.Transform.SetParent(bar.Transform);
        SpriteRenderer fillLook = fill.AddComponent(new SpriteRenderer { Sprite = KillArt.BarFill, SortingOrder = BarOrder + 1, Visible = false });
        bar.AddComponent(new HealthBar { Source = reading, Back = back, Fill = fillLook, Offset = offset });
    }

    private static GameObject Points(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject(PointsTemplate);
        obj.AddComponent(new SpriteRenderer { Sprite = KillArt.PlusOne, SortingOrder = PointsOrder });
        obj.AddComponent<FloatAway>();
        return obj;
    }

    private static GameObject Blast(GameRuntime rt)
    {
        GameObject obj = rt.CreateObject(BlastTemplate);
        obj.AddComponent(new SpriteRenderer { SortingOrder = 32, Size = new Vector2(1.6f, 1.6f) });
        obj.AddComponent(new Animator { Controller = new AnimatorController().AddState(KillFlash.BoomState, KillFlash.Boom()) });
        AirPrefabParts.Blast(rt, obj, 0.7f).GameObject.AddComponent(new BurstOnStart { Count = 36 });
        obj.AddComponent(new ExpireAfter { Seconds = BlastSeconds });
        return obj;
    }
}
