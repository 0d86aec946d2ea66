using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Scenes;

namespace Skyvolt.Game.Audio;

/// <summary>
/// The volume slider and the sound switch of the settings panel. While its scene is shown the
/// slider decides the master volume and stores it under "masterVolume" every frame; while the
/// sound is switched off 0 is stored, so the other scenes are silent too. The switch and the
/// slider's volume are also kept in the player's preferences, so the menu shown again finds the
/// sound still off and switching it on brings back the volume that was chosen, not the stored 0.
/// </summary>
public sealed class ChangeMusicVolume : Behaviour
{
    public const string MasterVolumeKey = "masterVolume";

    public Slider? VolumeA;
    public float masterVolume = 1f;
    public float MidVolume;
    public bool Mutee;
    public bool UnMutee;

    protected override void Start()
    {
        if (VolumeA == null) return;
        masterVolume = VolumeA.value;
        if (Runtime.Preferences.SoundSwitchedOff)
        {
            MUte(false);
            // While the sound is off the stored volume is 0; the slider shows the one it comes back at.
            if (Runtime.Scenes.ActiveBuildIndex == GameScenes.MainMenu) VolumeA.SetValueWithoutNotify(Runtime.Preferences.ChosenVolume);
            masterVolume = VolumeA.value;
            return;
        }
        if (!Runtime.Settings.HasKey(MasterVolumeKey)) return;
        float stored = Runtime.Settings.GetFloat(MasterVolumeKey);
        // The menu's slider starts from the volume the player chose before rather than
        // overwriting it with its own starting value each time the menu loads.
        if (Runtime.Scenes.ActiveBuildIndex == GameScenes.MainMenu) VolumeA.SetValueWithoutNotify(stored);
        masterVolume = stored;
    }

    protected override void Update()
    {
        if (VolumeA == null) return;
        float value = VolumeA.value;
        Runtime.Audio.ListenerVolume = value;
        masterVolume = value;
        MidVolume = value;
        Runtime.Settings.SetFloat(MasterVolumeKey, value);
        // The preferences store only changes, so writing them every frame costs nothing.
        Runtime.Preferences.ChosenVolume = value;
        Runtime.Preferences.SoundSwitchedOff = Mutee;
        if (Mutee)
        {
            Runtime.Audio.ListenerVolume = 0f;
            Runtime.Settings.SetFloat(MasterVolumeKey, 0f);
        }
        else if (UnMutee)
        {
            Runtime.Audio.ListenerVolume = MidVolume;
            VolumeA.value = MidVolume;
            masterVolume = MidVolume;
            Runtime.Settings.SetFloat(MasterVolumeKey, MidVolume);
        }
    }

    /// <summary>Bound to the sound switch: true switches the sound on, false off.</summary>
    public void MUte(bool MUTE)
    {
        UnMutee = MUTE;
        Mutee = !MUTE;
    }
}
