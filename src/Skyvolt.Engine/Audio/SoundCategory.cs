namespace Skyvolt.Engine.Audio;

/// <summary>Which of the player's volume controls a source follows besides the master volume.</summary>
public enum SoundCategory
{
    Effects = 0,
    Music,
}
