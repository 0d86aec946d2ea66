namespace Skyvolt.Game.Flow;

/// <summary>The class-wide level count of <see cref="levelmanager"/>, held by the runtime for the whole run.</summary>
public sealed class LevelProgress
{
    /// <summary>Levels unlocked; 1 when the program starts.</summary>
    public int level = 1;
}
