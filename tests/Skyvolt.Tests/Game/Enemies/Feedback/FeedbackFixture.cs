using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Game.Core;
using Skyvolt.Game.Scenes;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Tests.Game.Enemies.Feedback;

/// <summary>
/// A small scene with the kill tally and one enemy built from the game's own template, floating
/// (no gravity) and with no player near, so it neither falls nor drives while a test hits it.
/// </summary>
public sealed class FeedbackFixture
{
    public FeedbackFixture(string template, Action<GameObject>? tune = null)
    {
        GameObject? enemy = null;
        KillTally? tally = null;
        Runtime = LevelsTestKit.Fixture(rt =>
        {
            rt.Physics.Gravity = Vector2.Zero;
            GroundEnemyPrefabs.Register(rt);
            AirEnemyPrefabs.Register(rt);
            tally = rt.CreateObject("HUD").AddComponent<KillTally>();
            enemy = rt.Spawn(PrefabLibrary.Of(rt).Get(template), new Vector2(2f, 1f));
            tune?.Invoke(enemy);
        });
        Enemy = enemy!;
        Tally = tally!;
    }

    public GameRuntime Runtime { get; }
    public GameObject Enemy { get; }
    public KillTally Tally { get; }

    /// <summary>The live objects of this name, in the order they were made.</summary>
    public List<GameObject> Live(string name) => Runtime.World.Objects.Where(o => o.IsLive && o.Name == name).ToList();

    /// <summary>A hit as the player's weapons send it: to the object and its parents.</summary>
    public void Hit(int amount) => Enemy.SendDamage(amount, upwards: true);
}
