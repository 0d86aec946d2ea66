namespace Skyvolt.Engine.Pooling;

/// <summary>Saves and puts back the contents of a list or an array that an object owns.</summary>
internal abstract class Contents
{
    public abstract object Save(object live);

    /// <summary>A state object (not a list nor an array): its fields may point at objects of the tree.</summary>
    public virtual bool IsObject => false;
    public abstract void Restore(object live, object saved);

    /// <summary>How to save an object of <paramref name="type"/> held by a tree, or null when it is not the tree's to save.</summary>
    public static Contents? For(Type type, PlanCache plans)
    {
        if (type.IsArray) return new ArrayContents();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return (Contents)Activator.CreateInstance(typeof(ListContents<>).MakeGenericType(type.GetGenericArguments()[0]))!;
        // A state object of the game's or the engine's own, not a part of a tree nor the runtime.
        bool ours = type.Assembly.GetName().Name?.StartsWith("Skyvolt", StringComparison.Ordinal) == true;
        if (!ours || typeof(Component).IsAssignableFrom(type) || type == typeof(GameObject) || type == typeof(Transform)
            || type == typeof(Template) || type == typeof(GameRuntime) || type.Namespace == typeof(GameRuntime).Namespace + ".Services")
            return null;
        return new ObjectContents(plans.Of(type));
    }

    private sealed class ObjectContents(TypePlan plan) : Contents
    {
        public override object Save(object live) => plan.Shadow(live);

        public override bool IsObject => true;

        public override void Restore(object live, object saved) => plan.Copy(saved, live);
    }

    private sealed class ArrayContents : Contents
    {
        public override object Save(object live) => ((Array)live).Clone();

        public override void Restore(object live, object saved)
        {
            var to = (Array)live;
            var from = (Array)saved;
            Array.Copy(from, to, Math.Min(from.Length, to.Length));
        }
    }

    private sealed class ListContents<T> : Contents
    {
        public override object Save(object live) => new List<T>((List<T>)live);

        public override void Restore(object live, object saved)
        {
            var to = (List<T>)live;
            to.Clear();
            to.AddRange((List<T>)saved);
        }
    }
}
