using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The placed objects as the view draws them: each a holder at its position, mirrored when it
/// is flipped, carrying its template's pictures, and the frames of the selected and hovered one.
/// Built again whenever the level changes; nothing here runs a behaviour of the templates.
/// </summary>
public sealed class EditorPieces
{
    private readonly GameRuntime _rt;
    private readonly TemplateLooks _looks;
    private readonly List<GameObject> _pieces = new();
    private readonly SpriteRenderer _selection;
    private readonly SpriteRenderer _hover;

    public EditorPieces(GameRuntime rt, TemplateLooks looks)
    {
        _rt = rt;
        _looks = looks;
        _selection = Frame("Editor Selection", EditorArt.SelectionFrame, 40);
        _hover = Frame("Editor Hover", EditorArt.HoverFrame, 39);
    }

    public void Rebuild(LevelLayout layout)
    {
        foreach (GameObject p in _pieces) _rt.Destroy(p);
        _pieces.Clear();
        foreach (LayoutObject o in layout.Objects)
        {
            GameObject holder = _rt.CreateObject("Editor Piece " + o.Template);
            Place(holder, o.X, o.Y, o.Flip);
            foreach (LookPart part in _looks.LookOf(o.Template)?.Parts ?? [])
            {
                GameObject picture = _rt.CreateObject(part.Art.Name);
                picture.Transform.SetParent(holder.Transform);
                picture.Transform.LocalPosition = new Vector3(part.Offset, 0f);
                picture.Transform.LocalScale = part.Scale;
                picture.Transform.LocalRotation = part.Rotation;
                picture.AddComponent(new SpriteRenderer { Sprite = part.Art, Size = part.Size, SortingOrder = part.Order, Color = part.Color });
            }
            _pieces.Add(holder);
        }
    }

    /// <summary>Shows object <paramref name="index"/> at a place it is being dragged to, before the move is made.</summary>
    public void Preview(int index, Vector2 at)
    {
        if (index < 0 || index >= _pieces.Count) return;
        _pieces[index].Transform.Position = new Vector3(at, 0f);
    }

    /// <summary>The topmost object whose pictures cover <paramref name="world"/>, or null.</summary>
    public int? Pick(LevelLayout layout, Vector2 world)
    {
        for (int i = layout.Objects.Count - 1; i >= 0; i--)
        {
            LayoutObject o = layout.Objects[i];
            (Vector2 min, Vector2 max) = Box(o, new Vector2(o.X, o.Y));
            if (world.X >= min.X && world.X <= max.X && world.Y >= min.Y && world.Y <= max.Y) return i;
        }
        return null;
    }

    public void ShowFrames(LevelLayout layout, int? selected, Vector2? selectedAt, int? hovered)
    {
        Frame(_selection, layout, selected, selectedAt);
        Frame(_hover, layout, hovered == selected ? null : hovered, null);
    }

    private void Frame(SpriteRenderer frame, LevelLayout layout, int? index, Vector2? at)
    {
        frame.Visible = index is int i && i < layout.Objects.Count;
        if (!frame.Visible) return;
        LayoutObject o = layout.Objects[index!.Value];
        (Vector2 min, Vector2 max) = Box(o, at ?? new Vector2(o.X, o.Y));
        // A little room around the pictures, so the frame does not hide their edges.
        const float Room = 0.08f;
        frame.GameObject.Transform.Position = new Vector3((min + max) / 2f, 0f);
        frame.Size = max - min + new Vector2(2f * Room);
    }

    private (Vector2 Min, Vector2 Max) Box(LayoutObject o, Vector2 at)
    {
        (Vector2 min, Vector2 max) = _looks.LookOf(o.Template)?.Bounds ?? (new Vector2(-0.4f), new Vector2(0.4f));
        // Tall pieces (the finish, the gate) are picked by their lowest seven units, what the view shows of them.
        max.Y = MathF.Min(max.Y, min.Y + 7f);
        if (o.Flip) (min.X, max.X) = (-max.X, -min.X);
        return (at + min, at + max);
    }

    private static void Place(GameObject holder, float x, float y, bool flip)
    {
        holder.Transform.Position = new Vector3(x, y, 0f);
        holder.Transform.LocalScale = new Vector2(flip ? -1f : 1f, 1f);
    }

    private SpriteRenderer Frame(string name, SpriteArt art, int order)
    {
        GameObject frame = _rt.CreateObject(name);
        var r = frame.AddComponent(new SpriteRenderer { Sprite = art, SortingOrder = order, Layer = RenderLayers.Effects });
        r.Visible = false;
        return r;
    }
}
