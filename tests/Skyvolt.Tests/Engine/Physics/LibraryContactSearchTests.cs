using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyvolt.Tests.Engine.Physics;

/// <summary>
/// The physics library's behaviour that the batched placing of moved bodies rests on: a body
/// placed without a contact search finds no contacts, and one search, started from any body,
/// finds the new contacts of every shape moved since the last search. Should an update of the
/// library change either, these fail before the game's contacts start arriving a step late.
/// </summary>
public sealed class LibraryContactSearchTests
{
    public enum Searcher { LastPlaced, UnmovedBody }

    [Theory]
    [InlineData(Searcher.LastPlaced)]
    [InlineData(Searcher.UnmovedBody)]
    public void One_search_finds_the_new_contacts_of_every_body_placed_without_one(Searcher searcher)
    {
        var world = new World(AetherVector2.Zero);
        Body left = Circle(world, new AetherVector2(0f, 0f), 1f, BodyType.Static);
        Circle(world, new AetherVector2(20f, 0f), 1f, BodyType.Static);
        Body a = Circle(world, new AetherVector2(-10f, 0f), 0.25f, BodyType.Dynamic);
        Body b = Circle(world, new AetherVector2(30f, 0f), 0.25f, BodyType.Dynamic);
        world.Step(0.02f);
        Assert.Equal(0, world.ContactCount);

        var intoRight = new AetherVector2(20f, 0f);
        var intoLeft = new AetherVector2(0f, 0f);
        a.SetTransformIgnoreContacts(ref intoRight, 0f);
        b.SetTransformIgnoreContacts(ref intoLeft, 0f);
        Assert.Equal(0, world.ContactCount);

        Body from = searcher == Searcher.LastPlaced ? b : left;
        AetherVector2 at = from.Position;
        from.SetTransform(ref at, from.Rotation);

        // a with the right zone, b with the left one.
        Assert.Equal(2, world.ContactCount);
    }

    private static Body Circle(World world, AetherVector2 at, float radius, BodyType type)
    {
        Body body = world.CreateBody(at, 0f, type);
        body.CreateFixture(new CircleShape(radius, 1f));
        return body;
    }
}
