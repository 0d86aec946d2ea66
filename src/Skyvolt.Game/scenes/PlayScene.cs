using Skyvolt.Engine;
using Skyvolt.Game.Audio.Clips;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The common furniture of every play scene, built once in code: each subsystem adds its part
/// (controller and HUD, aircraft and cockpit, views and scenery), then the level's own content.
/// </summary>
public static class PlayScene
{
    /// <param name="music">The level music's clip, made once here rather than swapped in by the level.</param>
    public static void Build(GameRuntime runtime, Action<GameRuntime> levelContent, string music = ActMusic.Desert)
    {
        CoreFurniture.Build(runtime, music);
        CockpitFurniture.Build(runtime);
        ViewFurniture.Build(runtime);
        runtime.CreateObject("PlayBannerWatch").AddComponent<Services.PlayBannerWatch>();
        levelContent(runtime);
    }
}
