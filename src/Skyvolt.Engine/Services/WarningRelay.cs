namespace Skyvolt.Engine.Services;

/// <summary>
/// Holds the warnings of something opened on a worker until their receiver takes over, then
/// passes every later one straight on: they arrive in order, and never two at once.
/// </summary>
internal sealed class WarningRelay
{
    private readonly List<string> _held = [];
    private Action<string>? _receiver;

    /// <summary>Passes the warning on, or holds it until <see cref="PassTo"/>; safe from any thread.</summary>
    public void Warn(string message)
    {
        Action<string>? receiver;
        lock (_held)
        {
            receiver = _receiver;
            if (receiver == null) _held.Add(message);
        }
        receiver?.Invoke(message);
    }

    /// <summary>Hands the held warnings to <paramref name="receiver"/>, in order, and every later one as it comes.</summary>
    public void PassTo(Action<string> receiver)
    {
        lock (_held)
        {
            foreach (string message in _held) receiver(message);
            _held.Clear();
            _receiver = receiver;
        }
    }
}
