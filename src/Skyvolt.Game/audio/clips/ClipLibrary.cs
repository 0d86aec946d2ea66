using System.Collections.Frozen;
using Skyvolt.Engine.Audio;

namespace Skyvolt.Game.Audio.Clips;

/// <summary>
/// The game's sounds by name. Each clip is synthesised the first time it is asked for and then
/// kept, so a runtime pays only for the sounds it uses; each runtime has its own library.
/// Used from the game thread only; <see cref="Prefetch"/> makes clips on worker threads, but
/// only the recipe runs there and the finished clip is taken over on the game thread.
/// </summary>
public sealed class ClipLibrary
{
    private static readonly FrozenDictionary<string, Func<AudioClip>> Recipes = new Dictionary<string, Func<AudioClip>>
    {
        ["engine"] = EngineClip.Create,
        ["warning1"] = Warning1Clip.Create,
        ["warning2"] = Warning2Clip.Create,
        ["rocket"] = RocketClip.Create,
        ["bomb"] = BombClip.Create,
        ["pickup"] = PickupClip.Create,
        ["alert_gun"] = AlertGunClip.Create,
        ["alert_tank"] = AlertTankClip.Create,
        ["crash"] = CrashClip.Create,
        ["explosion_big"] = ExplosionBigClip.Create,
        ["hit"] = HitClip.Create,
        ["death"] = DeathMusicClip.Create,
        ["panel"] = PanelMusicClip.Create,
        ["music_play"] = PlayMusicClip.Create,
        [ActMusic.Coast] = ActMusic.CoastTheme.Create,
        [ActMusic.Mountains] = ActMusic.MountainsTheme.Create,
        [ActMusic.City] = ActMusic.CityTheme.Create,
        ["music_menu"] = MenuMusicClip.Create,
        ["mission_end"] = MissionEndClip.Create,
        ["click"] = ClickClip.Create,
    }.ToFrozenDictionary();

    private static readonly FrozenSet<string> Loopable =
        new[] { "engine", "panel", "music_play", ActMusic.Coast, ActMusic.Mountains, ActMusic.City, "music_menu" }.ToFrozenSet();

    private readonly Dictionary<string, AudioClip> _cache = [];
    private readonly Dictionary<string, Task<AudioClip>> _pending = [];

    /// <summary>Every clip name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes.Keys.Order(StringComparer.Ordinal).ToArray().AsReadOnly();

    /// <summary>Whether the clip is made to loop without a seam (engine and music beds); such a clip's source should loop.</summary>
    public static bool IsLoopable(string name) => Loopable.Contains(name);

    /// <summary>Whether <paramref name="name"/> is one of the library's clips.</summary>
    public static bool Contains(string name) => Recipes.ContainsKey(name);

    /// <summary>The clip called <paramref name="name"/>, made on first use.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_cache.TryGetValue(name, out AudioClip? clip))
        {
            return clip;
        }

        if (_pending.Remove(name, out Task<AudioClip>? made))
        {
            // The same recipe with the same result as below: it only ran earlier, elsewhere.
            clip = made.GetAwaiter().GetResult();
            _cache.Add(name, clip);
            return clip;
        }

        if (!Recipes.TryGetValue(name, out Func<AudioClip>? recipe))
        {
            throw new KeyNotFoundException($"No sound clip is called '{name}'.");
        }

        clip = recipe();
        _cache.Add(name, clip);
        return clip;
    }

    /// <summary>
    /// Starts making the named clips on worker threads, e.g. the menu music while the window
    /// opens; <see cref="Get"/> waits for a clip still being made. Unknown names are left to
    /// <see cref="Get"/> to report.
    /// </summary>
    public void Prefetch(params string[] names)
    {
        foreach (string name in names)
        {
            if (_cache.ContainsKey(name) || _pending.ContainsKey(name) || !Recipes.TryGetValue(name, out Func<AudioClip>? recipe))
            {
                continue;
            }

            _pending.Add(name, Task.Run(recipe));
        }
    }

    /// <summary>
    /// Starts making the named clips on worker threads before any library exists, e.g. the menu
    /// music before the runtime is made; a library takes them over with <see cref="Adopt"/>.
    /// Unknown names are left out, for <see cref="Get"/> to report.
    /// </summary>
    public static IReadOnlyDictionary<string, Task<AudioClip>> StartMaking(params string[] names)
    {
        var making = new Dictionary<string, Task<AudioClip>>();
        foreach (string name in names)
        {
            if (!making.ContainsKey(name) && Recipes.TryGetValue(name, out Func<AudioClip>? recipe)) making.Add(name, Task.Run(recipe));
        }
        return making;
    }

    /// <summary>
    /// Takes over clips started by <see cref="StartMaking"/> as if this library had prefetched
    /// them; a clip it has or is making already keeps its own.
    /// </summary>
    public void Adopt(IReadOnlyDictionary<string, Task<AudioClip>> making)
    {
        foreach ((string name, Task<AudioClip> made) in making)
        {
            if (!_cache.ContainsKey(name)) _pending.TryAdd(name, made);
        }
    }

    /// <summary>Makes every clip now, e.g. behind a loading screen, so no sound is made during play.</summary>
    public void Preload()
    {
        foreach (string name in Names)
        {
            Get(name);
        }
    }
}
