namespace Skyvolt.Game.Scenes;

/// <summary>
/// The mixing level of each clip's channel. Every clip is made loud on its own; played together
/// (music, engine, rockets, a crash and the cockpit's alarms in one busy moment) they would add
/// up past full scale, so each channel is set down by the scene that builds it.
/// </summary>
public static class SoundMix
{
    private static readonly Dictionary<string, float> Gains = new()
    {
        ["music_play"] = 0.32f,
        ["music_coast"] = 0.32f,
        ["music_mountains"] = 0.32f,
        ["music_city"] = 0.3f,
        ["music_menu"] = 0.5f,
        ["panel"] = 0.45f,
        ["death"] = 0.5f,
        ["mission_end"] = 0.5f,
        ["engine"] = 0.2f,
        ["rocket"] = 0.22f,
        ["bomb"] = 0.24f,
        ["crash"] = 0.3f,
        ["explosion_big"] = 0.32f,
        ["warning1"] = 0.14f,
        ["warning2"] = 0.14f,
        ["alert_gun"] = 0.14f,
        ["alert_tank"] = 0.14f,
        ["pickup"] = 0.2f,
        ["hit"] = 0.22f,
        ["click"] = 0.4f,
    };

    /// <summary>The gain for the channel that plays <paramref name="clipName"/>; 0.5 for a clip not in the table.</summary>
    public static float GainOf(string clipName) => Gains.TryGetValue(clipName, out float gain) ? gain : 0.5f;
}
