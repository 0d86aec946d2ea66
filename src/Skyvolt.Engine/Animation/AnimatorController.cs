namespace Skyvolt.Engine.Animation;

/// <summary>
/// A definition shared by animators: named states with their clips, a default state, and the
/// transitions between them on triggers and bool flags, checked in the order they were added.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly HashSet<string> _triggers = new();
    private string? _defaultState;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState;
        set => _defaultState = value;
    }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds or replaces a state; <paramref name="exitTo"/> follows when its non-looping clip ends.</summary>
    public AnimatorController AddState(string name, AnimationClip clip, string? exitTo = null)
    {
        _states[name] = new AnimatorState(name, clip, exitTo);
        _defaultState ??= name;
        return this;
    }

    /// <summary>Goes to <paramref name="to"/> when <paramref name="trigger"/> is set, from <paramref name="from"/> or any state (null).</summary>
    public AnimatorController AddTrigger(string? from, string trigger, string to)
    {
        _transitions.Add(new AnimatorTransition(from, to, trigger, null, false));
        _triggers.Add(trigger);
        return this;
    }

    /// <summary>Goes to <paramref name="to"/> while <paramref name="flag"/> equals <paramref name="value"/>, from <paramref name="from"/> or any state (null).</summary>
    public AnimatorController AddBool(string? from, string flag, bool value, string to)
    {
        _transitions.Add(new AnimatorTransition(from, to, null, flag, value));
        return this;
    }

    public bool TryGetState(string name, out AnimatorState state) => _states.TryGetValue(name, out state!);

    /// <summary>Whether any transition listens to the trigger.</summary>
    public bool UsesTrigger(string trigger) => _triggers.Contains(trigger);
}
