/*
 * Checks that the runtime's sprite and emitter lists keep creation order when an object is
 * destroyed, by giving four objects one component of each kind and removing one of them.
 */
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Tests.Engine.Rendering;

public sealed class RenderRegistryTests
{
    /// <summary>
    /// Order matters at index 0: filling the gap with the last entry would give d, b, c.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "b", "c", "d" })]
    [InlineData(2, new[] { "a", "b", "d" })]
    [InlineData(3, new[] { "a", "b", "c" })]
    public void A_removed_object_leaves_the_other_sprites_and_emitters_in_creation_order(int removed, string[] left)
    {
        var runtime = new GameRuntime();
        var objects = new List<GameObject>();
        foreach (string name in new[] { "a", "b", "c", "d" })
        {
            GameObject o = runtime.CreateObject(name);
            o.AddComponent<SpriteRenderer>();
            o.AddComponent<ParticleEmitter>();
            objects.Add(o);
        }

        runtime.Destroy(objects[removed]);
        runtime.Frame(GameClock.FixedStep);

        Assert.Equal(left, runtime.Renderers.Sprites.Select(s => s.GameObject.Name));
        Assert.Equal(left, runtime.Renderers.Emitters.Select(e => e.GameObject.Name));
    }
}
