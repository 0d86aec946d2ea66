using Skyvolt.Engine.Physics;

namespace Skyvolt.Engine;

/// <summary>
/// A scripted component. Each rendered frame (<see cref="GameRuntime.Frame"/>) runs these phases,
/// in this order; nothing else runs in a frame:
/// <list type="number">
/// <item>Scene load asked for between frames (by the host or a test).</item>
/// <item>Services, on real time: settings and preferences writes, ads, platform notices, sound.</item>
/// <item>Recorders open the frame with the input written before it.</item>
/// <item>Input routing: pointer presses, drags and releases to the controls, mouse hover, key shortcuts.</item>
/// <item>Physics steps, as many as the frame's game time holds (0.02 s each, at most
/// <see cref="GameRuntime.MaxStepsPerFrame"/>); each step runs: delayed removals now due,
/// FixedUpdate, routines waiting for the step, the physics world's step, contacts
/// (OnCollisionEnter / OnTriggerEnter / OnTriggerStay), removals due at the end of the step.</item>
/// <item>Update (frame hooks).</item>
/// <item>Routines, then end-of-frame routines.</item>
/// <item>Removals due at the end of the frame.</item>
/// <item>Recorders close the frame; the input's pressed and released edges are cleared.</item>
/// <item>Scene load asked for during the frame: the old scene's objects are removed, the new one is built, wakes and starts.</item>
/// </list>
/// The hooks of one behaviour:
/// <list type="bullet">
/// <item>Awake: when its object wakes (all objects of a loaded scene wake first, a spawned tree wakes at once).</item>
/// <item>Start: after every object of the scene has woken, and always before the behaviour's next hook.</item>
/// <item>FixedUpdate, contact hooks and Update in their phases above.</item>
/// <item>OnDestroy: when the object is removed (also when its scene is unloaded).</item>
/// </list>
/// Hooks run only while the behaviour is enabled and its object is active.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Disabled behaviours receive no hooks except OnDestroy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (value && IsAttached) Runtime.World.Revive(this);
        }
    }

    internal bool Awoken { get; private set; }
    internal bool Started { get; private set; }

    /// <summary>Position in the runtime's behaviour order (the order they were added in).</summary>
    internal long Order { get; set; }

    /// <summary>Not started, and out of the passes until its object or itself is switched on.</summary>
    internal bool Dormant { get; set; }

    /// <summary>In the world's list of behaviours still to start.</summary>
    internal bool InUnstarted { get; set; }

    /// <summary>True while the hooks of this behaviour run: enabled and its object active and live.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && GameObject.IsLive;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnCollisionEnter(Collision2D collision) { }
    protected virtual void OnTriggerEnter(Collider2D other) { }
    protected virtual void OnTriggerStay(Collider2D other) { }
    protected virtual void OnDestroy() { }

    /// <summary>Starts a resumable routine owned by this behaviour's object; it runs to its first wait at once.</summary>
    public Routine StartCoroutine(IEnumerator<object?> routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine as <see cref="StartCoroutine"/> does, but hands back no record: the scheduler
    /// reuses the record once the routine ends, so a routine started again and again (a push each
    /// second) makes no garbage. It ends with its object or <see cref="StopAllCoroutines"/>.
    /// </summary>
    public void RunCoroutine(IEnumerator<object?> routine) => Runtime.Routines.Run(this, routine);

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Awake();
    }

    /// <summary>Runs Start once, if the behaviour is woken and may run; returns whether hooks may run now.</summary>
    internal bool EnsureStarted()
    {
        // Once started, nothing runs here: one look at the state is the answer.
        if (Started) return IsActiveAndEnabled;
        if (!IsActiveAndEnabled) return false;
        if (!Awoken) RunAwake();
        if (!Started)
        {
            Started = true;
            Start();
        }
        return IsActiveAndEnabled;
    }

    internal void RunFixedUpdate()
    {
        if (EnsureStarted()) FixedUpdate();
    }

    internal void RunUpdate()
    {
        if (EnsureStarted()) Update();
    }

    internal void RunCollisionEnter(Collision2D collision)
    {
        if (EnsureStarted()) OnCollisionEnter(collision);
    }

    internal void RunTriggerEnter(Collider2D other)
    {
        if (EnsureStarted()) OnTriggerEnter(other);
    }

    internal void RunTriggerStay(Collider2D other)
    {
        if (EnsureStarted()) OnTriggerStay(other);
    }

    internal void RunOnDestroy()
    {
        if (Awoken) OnDestroy();
    }
}
