using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.Replays;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Flow;

namespace Skyvolt.Game.Records;

/// <summary>
/// The game's side of recordings and records: which scenes are levels, the aircraft choice a
/// replay needs back, when the level began (the mission time), saving the level's recording from
/// a panel, the level's par values, the difficulty it is flown at and the repair kits taken (what its medal is judged on), and
/// adding a finished run to the record book.
/// </summary>
public sealed class RunRecording
{
    /// <summary>Folder of saved replays inside the data folder.</summary>
    public const string FolderName = "replays";

    public const string SavedNotice = "Replay saved";
    public const string NotSavedNotice = "Replay not saved";

    private const string AircraftNote = "aircraft";
    private const string DifficultyNote = "difficulty";

    private TimeProvider _clock = TimeProvider.System;

    /// <summary>Game time of the level's load.</summary>
    public double LevelStartedAt { get; private set; }

    /// <summary>The par values of the scene being played, set while it is built; null for a level without them.</summary>
    public LevelPar? Par { get; set; }

    /// <summary>
    /// The key the scene being played keeps its records under, when it is not the scene's name: a
    /// custom level's content hash, so an edited level starts new records. Null for the campaign.
    /// </summary>
    public string? RecordsKey { get; set; }

    /// <summary>The records key of the level being played.</summary>
    public static string KeyOf(GameRuntime runtime) => Of(runtime).RecordsKey ?? runtime.Scenes.ActiveSceneName;

    /// <summary>The difficulty the scene being played was built at; it goes into the records with the run.</summary>
    public Difficulty Difficulty { get; set; } = Difficulty.Pilot;

    /// <summary>
    /// The difficulty a replay was recorded at, which its levels are built at instead of the
    /// preference (so watching a replay never changes the player's own choice); null outside replays.
    /// </summary>
    public Difficulty? ReplayedDifficulty { get; set; }

    /// <summary>The difficulty a level built now is flown at: the replay's, or the player's.</summary>
    public static Difficulty InForce(GameRuntime runtime) => Of(runtime).ReplayedDifficulty ?? runtime.Preferences.Difficulty;

    /// <summary>Repair kits picked up since the level was loaded; a gold medal needs none.</summary>
    public int RepairsTaken { get; private set; }

    /// <summary>A repair kit was picked up in this run.</summary>
    public void NoteRepair() => RepairsTaken++;

    /// <summary>Sets the runtime up; the build list calls it once.</summary>
    public static RunRecording Attach(GameRuntime runtime)
    {
        RunRecording self = Of(runtime);
        ReplayHub hub = runtime.Recorder;
        hub.IsLevel = IsLevel;
        hub.CapturingNotes += notes =>
        {
            notes[AircraftNote] = characterselection.PlayerNum.ToString(CultureInfo.InvariantCulture);
            // Only once chosen: a recording of the first start asks the question again when replayed.
            if (self.ReplayedDifficulty != null || runtime.Preferences.DifficultyChosen)
                notes[DifficultyNote] = InForce(runtime).ToString().ToLowerInvariant();
        };
        hub.RestoringNotes += notes =>
        {
            if (notes.TryGetValue(AircraftNote, out string? text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                characterselection.PlayerNum = n;
            if (notes.TryGetValue(DifficultyNote, out string? difficulty) && Enum.TryParse(difficulty, ignoreCase: true, out Difficulty d) && Enum.IsDefined(d))
                self.ReplayedDifficulty = d;
        };
        // Before the scene is built, so a level's par set while building it stays, and a restart
        // starts with no repair taken.
        runtime.Scenes.SceneLoading += _ =>
        {
            self.Par = null;
            self.RecordsKey = null;
            self.Difficulty = InForce(runtime);
            self.RepairsTaken = 0;
        };
        runtime.Scenes.SceneLoaded += index =>
        {
            if (IsLevel(runtime.Scenes.BuildList[index].Name)) self.LevelStartedAt = runtime.Time.GameTimeAsDouble;
        };
        return self;
    }

    public static RunRecording Of(GameRuntime runtime) => runtime.Statics.Get<RunRecording>();

    /// <summary>Levels are the scenes named by their number, and the scene that plays custom levels.</summary>
    public static bool IsLevel(string sceneName) =>
        (int.TryParse(sceneName, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) || sceneName == Custom.CustomPlay.SceneName;

    /// <summary>Replaces the clock that dates saved replays (tests).</summary>
    public void UseClock(TimeProvider clock) => _clock = clock;

    /// <summary>
    /// Writes the level's recording to <c>replays/&lt;level&gt;-&lt;date&gt;.skyreplay</c> in the data
    /// folder and tells the player; returns the path, or null when there was nothing to save or no folder.
    /// </summary>
    public static string? SaveReplay(GameRuntime runtime)
    {
        RunRecording self = Of(runtime);
        Replay? replay = runtime.Recorder.Level.Snapshot();
        string? settings = runtime.Settings.FilePath;
        string? dir = settings == null ? null : Path.GetDirectoryName(settings);
        if (replay == null || dir == null)
        {
            Notify(runtime, NotSavedNotice);
            return null;
        }
        string stamp = self._clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string folder = Path.Combine(dir, FolderName);
        string path = Path.Combine(folder, $"{replay.Header.Scene}-{stamp}{ReplayFile.Extension}");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{replay.Header.Scene}-{stamp}-{n}{ReplayFile.Extension}");
        try
        {
            ReplayFile.Save(path, replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The player is told once, by the notice; the reason is for the log.
            runtime.Log.Write($"The replay could not be saved to {path} ({e.Message}).");
            Notify(runtime, NotSavedNotice);
            return null;
        }
        Notify(runtime, SavedNotice);
        return path;
    }

    /// <summary>
    /// Judges the active level's finished run against its par and adds it, with its medal, to the
    /// record book. <paramref name="displayedScore"/> is what the score text showed (what the table
    /// lists); <paramref name="levelScore"/> the part of it won in this level (what par is about).
    /// </summary>
    public static FinishedRun FinishLevel(GameRuntime runtime, int displayedScore, int levelScore)
    {
        RunRecording self = Of(runtime);
        string level = KeyOf(runtime);
        double seconds = runtime.Time.GameTimeAsDouble - self.LevelStartedAt;
        Medal medal = MedalRules.Decide(self.Par, levelScore, seconds, self.RepairsTaken > 0);
        int place = RecordBook.Of(runtime).Add(level, displayedScore, seconds, medal, self.Difficulty);
        return new FinishedRun(place, medal, levelScore, seconds, self.Par, self.Difficulty);
    }

    private static void Notify(GameRuntime runtime, string text)
    {
        if (runtime.Platform is DesktopPlatform desktop) desktop.Post(text);
    }
}
