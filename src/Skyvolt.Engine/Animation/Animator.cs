using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a sprite: holds the triggers and bool flags that the
/// game sets, follows the controller's transitions, and drives the renderer's frame, tint, extra
/// scale and visibility on game time (so a stopped time scale freezes it). Names that the
/// controller does not know are kept for inspection but change nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    // Room for a few names from the start: a shot's one trigger on its hit would otherwise grow
    // these on a contact, in steady play, rather than when the shot is made.
    private const int NameRoom = 4;

    private readonly Dictionary<string, bool> _bools = new(NameRoom);
    private readonly HashSet<string> _pending = new(NameRoom);
    private readonly List<string> _triggersSeen = new(NameRoom);
    private Rgba _baseColor;
    private bool _tinting;
    private bool _scaling;
    private bool _hidden;

    /// <summary>The definition played; may be given after the animator is attached.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>The renderer driven; the one on the same object unless given.</summary>
    public SpriteRenderer? Target { get; set; }

    /// <summary>Playback rate; 0 holds the current pose.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState { get; private set; }

    /// <summary>Seconds of game time spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>The last trigger set, known to the controller or not.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Every distinct trigger set so far, in the order first set.</summary>
    public IReadOnlyList<string> Triggers => _triggersSeen;

    public void SetTrigger(string name)
    {
        if (name == null) return;
        LastTrigger = name;
        if (!_triggersSeen.Contains(name)) _triggersSeen.Add(name);
        if (Controller != null && Controller.UsesTrigger(name)) _pending.Add(name);
    }

    public void ResetTrigger(string name)
    {
        if (name != null) _pending.Remove(name);
    }

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerPending(string name) => name != null && _pending.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (name != null) _bools[name] = value;
    }

    /// <summary>The flag's value; false for a flag never set.</summary>
    public bool GetBool(string name) => name != null && _bools.TryGetValue(name, out bool v) && v;

    /// <summary>Jumps to a state from its start; an unknown state is ignored.</summary>
    public void Play(string state)
    {
        if (state != null && Enter(state)) Apply();
    }

    protected override void Awake() => Target ??= GetComponent<SpriteRenderer>();

    protected override void Start() => EnsureState();

    protected override void Update()
    {
        if (!EnsureState()) return;
        float dt = Time.DeltaTime * Speed;
        if (dt <= 0f) return;

        if (!TakeTransition())
        {
            StateTime += dt;
            if (Controller!.TryGetState(CurrentState!, out AnimatorState state)
                && state.ExitTo != null && state.Clip.HasEnded(StateTime))
            {
                Enter(state.ExitTo);
            }
        }
        Apply();
    }

    private bool EnsureState()
    {
        if (Controller == null) return false;
        if (CurrentState != null) return true;
        if (Controller.DefaultState == null || !Enter(Controller.DefaultState)) return false;
        Apply();
        return true;
    }

    private bool TakeTransition()
    {
        IReadOnlyList<AnimatorTransition> transitions = Controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            if (t.From != null && t.From != CurrentState) continue;
            if (t.Trigger != null)
            {
                if (!_pending.Contains(t.Trigger) || !Controller.TryGetState(t.To, out _)) continue;
                _pending.Remove(t.Trigger);
                return Enter(t.To);
            }
            // A flag that holds keeps holding: only a move to another state counts.
            if (t.Flag != null && t.To != CurrentState && GetBool(t.Flag) == t.FlagValue && Enter(t.To)) return true;
        }
        return false;
    }

    private bool Enter(string state)
    {
        if (Controller == null || !Controller.TryGetState(state, out _)) return false;
        CurrentState = state;
        StateTime = 0f;
        return true;
    }

    private void Apply()
    {
        SpriteRenderer? r = Target;
        if (r == null || Controller == null || CurrentState == null) return;
        if (!Controller.TryGetState(CurrentState, out AnimatorState state)) return;
        AnimationClip clip = state.Clip;

        SpriteArt? frame = clip.FrameAt(StateTime);
        if (frame != null) r.Sprite = frame;

        Rgba? tint = clip.TintAt(StateTime);
        if (tint is Rgba t)
        {
            if (!_tinting) _baseColor = r.Color;
            _tinting = true;
            r.Color = _baseColor.Multiply(t);
        }
        else if (_tinting)
        {
            _tinting = false;
            r.Color = _baseColor;
        }

        float? scale = clip.ScaleAt(StateTime);
        if (scale != null || _scaling) r.ExtraScale = scale ?? 1f;
        _scaling = scale != null;

        bool hide = clip.HideAtEnd && clip.HasEnded(StateTime);
        if (hide) r.Visible = false;
        else if (_hidden) r.Visible = true;
        _hidden = hide;
    }
}
