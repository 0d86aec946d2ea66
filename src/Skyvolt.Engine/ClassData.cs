namespace Skyvolt.Engine;

/// <summary>
/// Class-wide values that live for the whole run (a class's static fields in other engines), kept
/// per runtime: one instance of each state type, made on first use.
/// </summary>
public sealed class ClassData
{
    private readonly Dictionary<Type, object> _values = new();

    /// <summary>The runtime's single <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!_values.TryGetValue(typeof(T), out object? value))
        {
            value = new T();
            _values[typeof(T)] = value;
        }
        return (T)value;
    }
}
