using System.Drawing;
using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Art;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// The ends of a level's world: an invisible wall at each end of the ground that stops the
/// aircraft (it is solid, not harmful), a "TURN BACK" notice while the aircraft is near one,
/// and a floor far below the ground under which anything that fell is removed, so nothing
/// falls forever.
/// </summary>
public sealed class WorldEdges : Behaviour
{
    public const string NoticeName = "Turn Back Notice";
    public const string NoticeText = "TURN BACK";

    /// <summary>How near an edge the aircraft is when the notice shows.</summary>
    public const float NoticeDistance = 8f;

    /// <summary>Anything whose body falls below this is removed.</summary>
    public const float FloorY = LevelGround.Bottom - 40f;

    // Thick enough that no step carries the aircraft through; tall enough for any climb.
    private const float WallThickness = 4f;
    private const float WallHeight = 400f;

    private float _left;
    private float _right;
    private GameObject? _notice;
    private Transform? _aircraft;

    /// <summary>The left and right edges, at the ends of the ground.</summary>
    public (float Left, float Right) Edges => (_left, _right);

    /// <summary>Builds both walls, the notice and the watcher for a ground of <paramref name="groundLength"/>.</summary>
    public static WorldEdges Build(GameRuntime rt, float groundLength)
    {
        float left = -LevelGround.Margin, right = groundLength + LevelGround.Margin;
        Wall(rt, "World Edge Left", left - WallThickness / 2f);
        Wall(rt, "World Edge Right", right + WallThickness / 2f);

        GameObject notice = rt.CreateObject(NoticeName);
        var rect = new RectangleF(490f, 156f, 300f, 44f);
        CoreUi.Picture(rt, notice, "TurnBackPlate", rect, HudArt.HintPlate, 97);
        CoreUi.Label(rt, notice, "TurnBackLine", new RectangleF(rect.X, rect.Y + 9f, rect.Width, 26f), NoticeText, 24, Palette.Accent, TextAlignment.Center, 98);
        notice.SetActive(false);

        WorldEdges edges = rt.CreateObject("World Edges").AddComponent<WorldEdges>();
        edges._left = left;
        edges._right = right;
        edges._notice = notice;
        return edges;
    }

    private static void Wall(GameRuntime rt, string name, float centreX)
    {
        GameObject wall = rt.CreateObject(name);
        wall.Transform.Position = new Vector3(centreX, LevelGround.Bottom + WallHeight / 2f, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(WallThickness, WallHeight);
        // Only the aircraft meets it: enemies and shots keep their own paths and ends.
        box.Category = PhysicsLayer.Default;
        box.CollidesWith = PhysicsLayer.Player;
    }

    protected override void Update()
    {
        if (_aircraft == null || !_aircraft.GameObject.IsLive) _aircraft = FindWithTag(Tags.Player)?.Transform;
        float x = _aircraft?.Position.X ?? 0f;
        bool near = _aircraft != null && (x < _left + NoticeDistance || x > _right - NoticeDistance);
        if (_notice != null && _notice.IsLive && _notice.ActiveSelf != near) _notice.SetActive(near);
    }

    protected override void FixedUpdate()
    {
        IReadOnlyList<GameObject> objects = Runtime.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            if (!o.IsLive || o.Persistent || o.Transform.Parent != null) continue;
            if (o.Transform.Position.Y < FloorY && o.GetComponent<Rigidbody2D>() != null) Runtime.Destroy(o);
        }
    }
}
