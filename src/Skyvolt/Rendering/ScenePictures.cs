using System.Collections;
using System.Drawing;
using System.Numerics;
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
/// nothing wakes in the scene. A sprite counts at the size the scene's cameras draw it as it
/// stands (a template's as it is spawned), and the pictures its object keeps to swap in at the
/// same size; one that grows later is painted finer then, beside the frames that draw it. While a
/// pooled template's tree is at hand, the scene's world gets ready to pool it.
/// </summary>
internal sealed class ScenePictures
{
    private readonly Dictionary<Type, FieldInfo[]> _fieldsByType = new();
    private readonly Dictionary<Template, List<PictureUse>> _templates = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Template, Template[]> _templatesNamed = new(ReferenceEqualityComparer.Instance);
    private readonly DrawQueue _cameraQueue = new();
    private readonly List<float> _cameraScales = new();
    private IReadOnlyList<Camera> _cameras = [];
    private GameRuntime? _scratch;

    /// <summary>
    /// The pictures of <paramref name="runtime"/>'s scene, each once, with the largest size it is
    /// drawn at in the letterboxed <paramref name="canvas"/> (NaN: not known, painted at its art's
    /// full size). Call on the thread that owns the runtime.
    /// </summary>
    public IReadOnlyList<PictureUse> Collect(GameRuntime runtime, PixelRect canvas)
    {
        float canvasScale = canvas.Height / Letterbox.CanvasHeight;
        _cameras = Renderer.CollectScales(runtime.Renderers, canvas, _cameraQueue, _cameraScales);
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
                foreach (PictureUse use in OfTemplate(runtime, template, canvasScale, pending)) found.Add(use.Art, use.DrawnPerArtPixel);
            }
        }
        finally
        {
            // Nothing of a load is kept for the next: a scene's own tuned templates may hold on to
            // its objects, and the scratch runtime to every tree built in it.
            _templates.Clear();
            _templatesNamed.Clear();
            _scratch = null;
            _cameras = [];
        }
        return found.Uses;
    }

    // What a template's tree shows, built once in the scratch runtime; the templates it names are
    // queued for the caller whether the tree was built now or remembered. The scene's runtime gets
    // ready to pool the tree while it is at hand, so the first shots in play compile nothing.
    private List<PictureUse> OfTemplate(GameRuntime scene, Template template, float canvasScale, Queue<Template> pending)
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
            GameObject root = scratch.Spawn(template, Vector2.Zero);
            if (template.PoolCap > 0) scene.World.PreparePooling(root);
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
        // The size the object's control or sprite draws at stands for the pictures its behaviours swap in.
        float shownSize = float.NaN;
        foreach (Component c in obj.Components)
        {
            switch (c)
            {
                case SpriteRenderer { Sprite: not null } renderer:
                    // A sprite shown shrunk for now (a marker popping in) grows to its own size.
                    Vector2 scale = renderer.Transform.LossyScale * MathF.Max(1f, renderer.ExtraScale);
                    float drawn = Renderer.DrawnPerArtPixel(renderer, scale, _cameras, _cameraScales);
                    // On a layer no camera shows (yet): its size is not known.
                    shownSize = Larger(shownSize, drawn >= 0f ? drawn : float.NaN);
                    break;
                case EngineImage { Sprite: SpriteArt art } image:
                    shownSize = Larger(shownSize, Add(found, art, image, main, canvasScale));
                    break;
                case Button { Picture: SpriteArt art } button:
                    shownSize = Larger(shownSize, Add(found, art, button, main, canvasScale));
                    break;
            }
        }
        foreach (Component c in obj.Components)
        {
            if (c is EngineImage or Button) continue;
            foreach (FieldInfo field in FieldsOf(c.GetType())) Visit(field.GetValue(c), shownSize, found, templates);
        }
    }

    private static float Add(Found found, SpriteArt art, Control control, Camera? main, float canvasScale)
    {
        float size = DrawnPerArtPixel(control.CanvasRect(main), art, canvasScale);
        found.Add(art, size);
        return size;
    }

    // The larger of two sizes; one not known (NaN) gives way to a known one.
    private static float Larger(float a, float b) => float.IsNaN(a) ? b : float.IsNaN(b) ? a : MathF.Max(a, b);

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
                // A clip that scales its sprite draws its frames up to its largest key.
                float clipSize = size * LargestScale(clip);
                foreach (SpriteArt frame in clip.Frames) found.Add(frame, clipSize);
                return;
            case IDictionary dictionary:
                foreach (object? item in dictionary.Values) Visit(item, size, found, templates);
                return;
            case IEnumerable items:
                foreach (object? item in items) Visit(item, size, found, templates);
                return;
        }
    }

    private static float LargestScale(AnimationClip clip)
    {
        float largest = 1f;
        foreach (ScaleKey key in clip.ScaleKeys) largest = MathF.Max(largest, MathF.Abs(key.Scale));
        return largest;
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
