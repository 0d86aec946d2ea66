namespace Skyvolt.Desktop.Overlay;

/// <summary>
/// Shows each of the runtime's warnings (a damaged settings file, say) once, for a few real
/// seconds, in the order they were raised; a warning already shown never comes back. Each one is
/// also handed to the console as it arrives, where it stays after the toast has gone.
/// </summary>
public sealed class WarningToasts
{
    public const double ShowSeconds = 5.0;

    private readonly List<(string Text, double Age)> _showing = new();
    private readonly Action<string>? _console;
    private int _seen;

    /// <param name="console">Receives each new warning once; null for none.</param>
    public WarningToasts(Action<string>? console = null) => _console = console;

    /// <summary>Warnings on screen with their age in seconds, oldest first.</summary>
    public IReadOnlyList<(string Text, double Age)> Showing => _showing;

    /// <summary>Picks up warnings added since the last call and ages the ones on screen.</summary>
    public void Update(IReadOnlyList<string> warnings, double realSeconds)
    {
        double dt = double.IsFinite(realSeconds) && realSeconds > 0 ? realSeconds : 0;
        for (int i = _showing.Count - 1; i >= 0; i--)
        {
            double age = _showing[i].Age + dt;
            if (age >= ShowSeconds) _showing.RemoveAt(i);
            else _showing[i] = (_showing[i].Text, age);
        }
        // The list only grows; a shorter one means the game cleared it, and the count starts over.
        if (warnings.Count < _seen) _seen = warnings.Count;
        for (; _seen < warnings.Count; _seen++)
        {
            _showing.Add((warnings[_seen], 0));
            _console?.Invoke(warnings[_seen]);
        }
    }
}
