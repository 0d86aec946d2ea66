namespace Skyvolt.Game.Pilots;

/// <summary>Something that flies a level through the on-screen pad, one decision per frame.</summary>
public interface IPadPilot
{
    /// <summary>Reads what it may read and sets the pad for the next step; called once before each frame.</summary>
    void Tick();
}
