namespace Skyvolt.Engine.Pooling;

/// <summary>Saves and puts back the contents of a list or an array that an object owns.</summary>
internal abstract class Contents
{
    public abstract object Save(object live);
    public abstract void Restore(object live, object saved);

    public static Contents For(Type type)
    {
        if (type.IsArray) return new ArrayContents();
        return (Contents)Activator.CreateInstance(typeof(ListContents<>).MakeGenericType(type.GetGenericArguments()[0]))!;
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
