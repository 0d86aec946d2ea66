using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Flow;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Tests.Game.Scenes.Prefabs;

/// <summary>
/// Each of the game's pooled templates, used in a real level and put back, is field for field
/// what a fresh build of it is: as it is spawned, and after a step of flight next to a fresh one.
/// </summary>
public sealed class PooledTemplateResetTests
{
    public static TheoryData<string> Pooled() =>
    [
        "bullettank", "bullettank2", "FireBullet", "ROCKT1", "ROCKT2", "ROCKTE41", "ROCKTE51",
        "ROCKTEB1", "ROCKT2EB1", "rocketEW1", "rocketEW2", "rocketplayer", "bombplayer", "AIMROCKET",
        "KillPoint", "KillBlast",
    ];

    [Theory]
    [MemberData(nameof(Pooled))]
    public void A_reused_tree_is_a_fresh_one(string name)
    {
        GameRuntime rt = Level(pooling: true);
        Template template = PrefabLibrary.Of(rt).Get(name);
        Assert.True(template.PoolCap > 0, $"{name} is not pooled");
        Template fresh = template.Pooled(0);
        Use(rt, template);
        long reusedBefore = rt.World.Pools.Reused;

        GameObject a = rt.Spawn(template, new Vector2(420f, 60f), 45f);
        GameObject b = rt.Spawn(fresh, new Vector2(420f, 60f), 45f);
        Assert.Equal(reusedBefore + 1, rt.World.Pools.Reused);
        Assert.Empty(TreeComparer.Differences(a, b));
    }

    [Theory]
    [MemberData(nameof(Pooled))]
    public void A_reused_tree_flies_as_a_fresh_one(string name)
    {
        List<string> off = Flight(name, pooling: false, out _);
        List<string> on = Flight(name, pooling: true, out long reused);
        Assert.True(reused > 0);
        for (int i = 0; i < off.Count; i++) Assert.True(off[i] == on[i], $"{name}, sample {i}:\n{WorldState.Difference(off[i], on[i])}");
    }

    private static GameRuntime Level(bool pooling)
    {
        GameRuntime rt = CampaignFlight.Prepare(seed: 4);
        if (!pooling) rt = Unpooled(rt);
        CampaignFlight.Load(rt, "15");
        return rt;
    }

    // The same start as Prepare's, with the pools off.
    private static GameRuntime Unpooled(GameRuntime prepared)
    {
        var rt = new GameRuntime(prepared.Options with { PoolTemplates = false });
        rt.Preferences.Difficulty = prepared.Preferences.Difficulty;
        GameScenes.Register(rt, LevelFiles.FindFolder());
        CampaignFlight.Load(rt, rt.Scenes.BuildList[GameScenes.MainMenu].Name);
        rt.Settings.SetInt(playerList.PlayerSelectedKey, prepared.Settings.GetInt(playerList.PlayerSelectedKey));
        return rt;
    }

    // Three lives, flown a while far from the fight and removed: two builds, then a tree of the pool.
    private static void Use(GameRuntime rt, Template template)
    {
        var used = new List<GameObject>();
        for (int i = 0; i < 3; i++) used.Add(rt.Spawn(template, new Vector2(400f + 3f * i, 40f), 30f));
        rt.RunSteps(40);
        foreach (GameObject o in used) rt.Destroy(o);
        rt.RunSteps(1);
    }

    private static List<string> Flight(string name, bool pooling, out long reused)
    {
        GameRuntime rt = Level(pooling);
        Template template = PrefabLibrary.Of(rt).Get(name);
        Use(rt, template);
        rt.Spawn(template, new Vector2(420f, 60f), 45f);
        var states = new List<string>();
        for (int step = 1; step <= 30; step++)
        {
            rt.RunSteps(1);
            if (step is 1 or 10 or 30) states.Add(WorldState.Of(rt));
        }
        reused = rt.World.Pools.Reused;
        return states;
    }
}
