using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>Sends the player back to the main menu as soon as its scene starts (a level that could not be built).</summary>
public sealed class ReturnToMenu : Behaviour
{
    protected override void Start() => Runtime.Scenes.LoadScene(GameScenes.MainMenu);
}
