using System.Collections;
using System.Drawing;
using System.Reflection;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;
using EngineImage = Skyvolt.Engine.UI.Image;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Every picture a loaded scene can show, so that a loading card can paint them all before the
/// scene's first frame: the sprites of its objects, active or not (closed panels, parked
/// objects), the pictures of its controls at the size they are drawn, the frames of their
/// animations, the pictures its behaviours keep to swap in, and the same again for each template
/// its behaviours can spawn (shots, explosions, glints, kill markers), followed through the
/// templates those spawn in turn. A template is built once per load in a runtime of its own, so
/// nothing wakes in the scene.
/// </summary>
internal sealed class ScenePictures
{
    private readonly Dictionary<Type, FieldInfo[]> _fieldsByType = new();
    private readonly Dictionary<Template, List<PictureUse>> _templates = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Template, Template[]> _templatesNamed = new(ReferenceEqualityComparer.Instance);
    private GameRuntime? _scratch;

    /// <summary>
    /// The pictures of <paramref name="runtime"/>'s scene, each once, with the largest size it is
    /// drawn at in a canvas of <paramref name="canvasScale"/> window pixels per canvas unit (NaN:
    /// painted at its art's full size, as world sprites are). Call on the thread that owns the runtime.
    /// </summary>
    public IReadOnlyList<PictureUse> Collect(GameRuntime runtime, float canvasScale)
    {
        var found = new Found();
        var pending = new Queue<Template>();
        var seen = new HashSet<Template>(ReferenceEqualityComparer.Instance);
        Camera? main = runtime.Renderers.MainCamera;
        IReadOnlyList<GameObject> objects = runtime.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsLive) Walk(objects[i], main, canvasScale, found, pending);
        }
        try
        {
            while (pending.Count > 0)
            {
                Template template = pending.Dequeue();
                if (!seen.Add(template)) continue;
                foreach (PictureUse use in OfTemplate(template, canvasScale, pending)) found.Add(use.Art, use.DrawnPerArtPixel);
            }
        }
        finally
        {
            // Nothing of a load is kept for the next: a scene's own tuned templates may hold on to
            // its objects, and the scratch runtime to every tree built in it.
            _templates.Clear();
            _templatesNamed.Clear();
            _scratch = null;
        }
        return found.Uses;
    }

    // What a template's tree shows, built once in the scratch runtime; the templates it names are
    // queued for the caller whether the tree was built now or remembered.
    private List<PictureUse> OfTemplate(Template template, float canvasScale, Queue<Template> pending)
    {
        if (_templates.TryGetValue(template, out List<PictureUse>? known))
        {
            foreach (Template t in _templatesNamed[template]) pending.Enqueue(t);
            return known;
        }
        GameRuntime? caller = GameRuntime.CurrentOrNull;
        var found = new Found();
        var named = new Queue<Template>();
        try
        {
            GameRuntime scratch = Scratch();
            scratch.Enter();
            GameObject root = scratch.Spawn(template, System.Numerics.Vector2.Zero);
            var tree = new List<GameObject>();
            Gather(root, tree);
            foreach (GameObject o in tree) Walk(o, null, canvasScale, found, named);
        }
        finally
        {
            caller?.Enter();
        }
        _templates[template] = found.Uses;
        _templatesNamed[template] = [.. named];
        foreach (Template t in named) pending.Enqueue(t);
        return found.Uses;
    }

    // Templates wake in a runtime of their own with the game's library, in an empty scene where
    // nothing steps, so none of them acts.
    private GameRuntime Scratch()
    {
        if (_scratch != null) return _scratch;
        var scratch = new GameRuntime(new RuntimeOptions { Seed = 1, Mute = true });
        GameScenes.RegisterTemplates(scratch);
        scratch.Scenes.Add(new SceneDefinition("Scene Pictures", _ => { }));
        scratch.Scenes.LoadScene(0);
        scratch.Frame(0);
        return _scratch = scratch;
    }

    private static void Gather(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (Transform child in obj.Transform.Children) Gather(child.GameObject, into);
    }

    private void Walk(GameObject obj, Camera? main, float canvasScale, Found found, Queue<Template> templates)
    {
        // The size the object's control draws at stands for the pictures its behaviours swap in.
        float controlSize = float.NaN;
        foreach (Component c in obj.Components)
        {
            SpriteArt? art = c switch
            {
                EngineImage image => image.Sprite,
                Button button => button.Picture,
                _ => null,
            };
            if (art == null || c is not Control control) continue;
            float size = DrawnPerArtPixel(control.CanvasRect(main), art, canvasScale);
            found.Add(art, size);
            if (!(controlSize >= size)) controlSize = size;
        }
        foreach (Component c in obj.Components)
        {
            if (c is EngineImage or Button) continue;
            float size = c is SpriteRenderer ? float.NaN : controlSize;
            foreach (FieldInfo field in FieldsOf(c.GetType())) Visit(field.GetValue(c), size, found, templates);
        }
    }

    // A picture fills its control's rectangle or fits inside it, as the control painter draws it;
    // a control with no size yet (a world marker without a camera) paints at the art's full size.
    private static float DrawnPerArtPixel(RectangleF rect, SpriteArt art, float canvasScale)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return float.NaN;
        return MathF.Max(rect.Width / art.PixelWidth, rect.Height / art.PixelHeight) * canvasScale;
    }

    private static void Visit(object? value, float size, Found found, Queue<Template> templates)
    {
        switch (value)
        {
            case null: return;
            case SpriteArt art: found.Add(art, size); return;
            case Template template: templates.Enqueue(template); return;
            case AnimatorController controller:
                foreach (AnimatorState state in controller.States) Visit(state.Clip, size, found, templates);
                return;
            case AnimatorState state: Visit(state.Clip, size, found, templates); return;
            case AnimationClip clip:
                foreach (SpriteArt frame in clip.Frames) found.Add(frame, size);
                return;
            case IDictionary dictionary:
                foreach (object? item in dictionary.Values) Visit(item, size, found, templates);
                return;
            case IEnumerable items:
                foreach (object? item in items) Visit(item, size, found, templates);
                return;
        }
    }

    // The fields of a component type, its base types' included, that can hold a picture or a
    // template (directly or in a collection); looked up once per type.
    private FieldInfo[] FieldsOf(Type type)
    {
        if (_fieldsByType.TryGetValue(type, out FieldInfo[]? known)) return known;
        var fields = new List<FieldInfo>();
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Declared))
            {
                if (CanHoldPictures(f.FieldType)) fields.Add(f);
            }
        }
        return _fieldsByType[type] = [.. fields];
    }

    private static bool CanHoldPictures(Type type)
    {
        if (type == typeof(SpriteArt) || type == typeof(Template) || type == typeof(AnimatorController)
            || type == typeof(AnimationClip) || type == typeof(AnimatorState)) return true;
        if (type.IsArray) return CanHoldPictures(type.GetElementType()!);
        if (!type.IsGenericType || !typeof(IEnumerable).IsAssignableFrom(type)) return false;
        foreach (Type argument in type.GetGenericArguments())
        {
            if (CanHoldPictures(argument)) return true;
        }
        return false;
    }

    // Each picture once, in the order first found, at the largest size any of its uses asks for.
    private sealed class Found
    {
        private readonly Dictionary<SpriteArt, int> _index = new(ReferenceEqualityComparer.Instance);

        public List<PictureUse> Uses { get; } = new();

        public void Add(SpriteArt art, float drawnPerArtPixel)
        {
            if (!_index.TryGetValue(art, out int at))
            {
                _index[art] = Uses.Count;
                Uses.Add(new PictureUse(art, drawnPerArtPixel));
                return;
            }
            float before = Uses[at].DrawnPerArtPixel;
            if (PaintScale.For(drawnPerArtPixel) > PaintScale.For(before)) Uses[at] = new PictureUse(art, drawnPerArtPixel);
        }
    }
}
