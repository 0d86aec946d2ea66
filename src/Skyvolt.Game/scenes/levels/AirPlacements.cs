using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Enemies.Air;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Game.Scenes.Levels;

/// <summary>
/// Where the enemy aircraft of each level fly. Level 1 runs from x ≈ −6 eastwards over ground a
/// little below y = −3.22; the aircraft are met in order: the neutral plane first (so the player
/// learns not to shoot it), then fighters, a bomber, the hazard, the gunships and the heavier bombers.
/// </summary>
public static class AirPlacements
{
    /// <summary>Places level 1's aircraft.</summary>
    public static void LevelOne(GameRuntime rt)
    {
        AirEnemyPrefabs.Register(rt);

        airplane neutral = Place<airplane>(rt, "airplane", 6f, 1.5f);
        neutral.minX = 0f;
        neutral.maxX = 34f;
        neutral.minY = -1.2f;
        neutral.maxY = 3.6f;
        neutral.wakerange = 14f;

        airplane2 fighter = Place<airplane2>(rt, "airplane2", 16f, 2.4f);
        fighter.minX = 11f;
        fighter.maxX = 24f;
        Patrol(fighter, 11.5f, 23.5f);

        blackplane jet = Place<blackplane>(rt, "blackplane", 30f, 3.4f);
        jet.Limitdistance = 10f;
        jet.ForX = -3.2f;

        Patrol(Place<EB1>(rt, "EB1", 22f, 3.2f), 17f, 30f);
        Place<BIGFN1>(rt, "BIGFN1", 38f, 1.2f);
        Patrol(Place<EW1>(rt, "EW1", 44f, -1.4f), 40f, 50f);
        Patrol(Place<EB2>(rt, "EB2", 54f, 3.3f), 49f, 60f);
        Patrol(Place<EW2>(rt, "EW2", 62f, -1.1f), 58f, 68f);
        Patrol(Place<EB3>(rt, "EB3", 72f, 3.1f), 66f, 78f);

        Spawn(rt, "followplayer", -6.1f, 0f);
    }

    private static T Place<T>(GameRuntime rt, string template, float x, float y) where T : Behaviour =>
        Spawn(rt, template, x, y).GetComponent<T>()!;

    private static GameObject Spawn(GameRuntime rt, string template, float x, float y) =>
        rt.Spawn(PrefabLibrary.Of(rt).Get(template), new Vector2(x, y));

    private static void Patrol(Behaviour aircraft, float minX, float maxX)
    {
        AirPatrol? patrol = aircraft.GetComponent<AirPatrol>();
        if (patrol == null) return;
        patrol.MinX = minX;
        patrol.MaxX = maxX;
    }
}
