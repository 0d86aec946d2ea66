using Skyvolt.Engine;

namespace Skyvolt.Game.Custom;

/// <summary>Sends the player back to where the custom level was chosen as soon as its scene starts.</summary>
public sealed class ReturnToCustomList : Behaviour
{
    protected override void Start() => CustomPlay.Leave(Runtime);
}
