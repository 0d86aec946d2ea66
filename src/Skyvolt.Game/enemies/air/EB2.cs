using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// A bomber whose overlap removes the player's object outright. It starts no death sequence: the
/// play scene's loss watcher turns that removal into a proper end of the run.
/// </summary>
public sealed class EB2 : Bomber
{
    protected override void OnPlayerOverlap(GameObject playerPart) => Destroy(playerPart);
}
