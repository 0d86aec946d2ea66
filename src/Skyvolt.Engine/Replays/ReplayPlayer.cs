using Skyvolt.Engine.Input;

namespace Skyvolt.Engine.Replays;

/// <summary>
/// Plays a recording into a fresh runtime: puts back the clock, the game record, the seed, the
/// held input and the game's own values, loads the start scene, then feeds the frames in order
/// with their recorded lengths, so every physics step sees what it saw when recorded.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly GameRuntime _runtime;
    private int _next;

    /// <summary>Prepares <paramref name="runtime"/>, which must be new (no scene loaded yet), to play <paramref name="replay"/>.</summary>
    /// <exception cref="ReplayFormatException">The replay's scene is not in this runtime's build list, or its game record is damaged.</exception>
    public ReplayPlayer(GameRuntime runtime, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(replay);
        if (runtime.Settings.FilePath != null) throw new ArgumentException("A replay plays on a game record in memory, never on the player's own file.", nameof(runtime));
        if (runtime.Scenes.LoadCount != 0) throw new ArgumentException("A replay needs a runtime that has loaded nothing yet.", nameof(runtime));
        if (runtime.Options.Seed != replay.Header.RuntimeSeed)
            throw new ArgumentException($"The replay was recorded with seed {replay.Header.RuntimeSeed}; the runtime has {runtime.Options.Seed}.", nameof(runtime));
        _runtime = runtime;
        Replay = replay;
        ReplayHeader h = replay.Header;
        int scene = runtime.Scenes.IndexOf(h.Scene);
        if (scene < 0) throw new ReplayFormatException($"the replay starts in scene \"{h.Scene}\", which this program does not have.");
        if (h.Settings.Length > 0 && !runtime.Settings.Import(h.Settings, out string problem))
            throw new ReplayFormatException($"the replay's game record is damaged ({problem}).");

        runtime.Enter();
        NetworkUp = h.NetworkUp;
        runtime.Recorder.Playback = this;
        runtime.Ads.Offline = h.AdsOffline;
        runtime.Ads.Enabled = h.AdsEnabled;
        runtime.Time.Restore(h.FrameCount, h.StepCount, h.FrameTime, h.RealTime, h.TimeScale);
        runtime.Recorder.RestoreNotes(h.Notes);
        foreach (InputEvent e in h.HeldInput) Apply(e);
        // Held, not pressed: the recording started between frames, after the edges were cleared.
        runtime.Input.EndFrame();
        runtime.Scenes.LoadScene(scene);
        if (h.LoadsInFirstFrame) return;
        runtime.Recorder.SeedOverride = h.StartSeed;
        runtime.Scenes.ApplyPendingLoad();
    }

    public Replay Replay { get; }

    /// <summary>Frames fed so far.</summary>
    public int FramesPlayed => _next;

    public bool Finished => Refusal != null || _next >= Replay.Frames.Count;

    /// <summary>
    /// Why the replay stopped before its end: it reached a level whose layout is not the one it was
    /// recorded on. Null while it plays true.
    /// </summary>
    public string? Refusal { get; private set; }

    /// <summary>The network answer in force at the frame being played.</summary>
    public bool NetworkUp { get; private set; }

    /// <summary>Whether a share in the frame being played reached the clipboard when the run was recorded.</summary>
    public bool ShareWorks { get; private set; }

    /// <summary>Feeds the next frame; false when there is none left.</summary>
    public bool Step()
    {
        if (Finished) return false;
        ReplayFrame frame = Replay.Frames[_next++];
        foreach (InputEvent e in frame.Events) Apply(e);
        _runtime.Frame(frame.RealSeconds);
        return true;
    }

    internal void CheckLevel(string scene, string hash)
    {
        if (Refusal != null || !Replay.Header.LevelContent.TryGetValue(scene, out string? recorded) || recorded == hash) return;
        Refusal = $"level {scene} has another layout than when it was recorded.";
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.InterstitialClosed: _runtime.Ads.CloseInterstitial(); break;
            case InputEventKind.NetworkAnswer: NetworkUp = e.Code != 0; break;
            case InputEventKind.ShareAnswer: ShareWorks = e.Code != 0; break;
            case InputEventKind.Focus: _runtime.Display.NotifyFocus(e.Code != 0); break;
            // Only into preferences in memory: a replay never rewrites the player's own.
            case InputEventKind.Preference when _runtime.Preferences.FilePath == null: PreferenceTrack.Apply(_runtime.Preferences, e); break;
            case InputEventKind.Preference: break;
            default: _runtime.Input.Apply(e); break;
        }
    }

    /// <summary>Feeds every frame left.</summary>
    public void RunToEnd()
    {
        while (Step()) { }
    }

    /// <summary>
    /// FNV-1a over every live scene object's name, position and rotation, bit for bit, in world order:
    /// two runs that agree on it put every object in exactly the same place. Objects kept across
    /// loads are left out: a level replay starts without the menus that made them.
    /// </summary>
    public static ulong WorldHash(GameRuntime runtime)
    {
        ulong hash = 14695981039346656037UL;
        void Mix(uint v)
        {
            for (int i = 0; i < 4; i++, v >>= 8) hash = (hash ^ (v & 0xFF)) * 1099511628211UL;
        }
        foreach (GameObject obj in runtime.World.Objects)
        {
            if (!obj.IsLive || IsCarriedOver(obj)) continue;
            foreach (char c in obj.Name) Mix(c);
            System.Numerics.Vector3 p = obj.Transform.Position;
            Mix(BitConverter.SingleToUInt32Bits(p.X));
            Mix(BitConverter.SingleToUInt32Bits(p.Y));
            Mix(BitConverter.SingleToUInt32Bits(p.Z));
            Mix(BitConverter.SingleToUInt32Bits(obj.Transform.Rotation));
        }
        return hash;
    }

    private static bool IsCarriedOver(GameObject obj)
    {
        Transform t = obj.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject.Persistent;
    }
}
