using Skyvolt.Engine;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// The common furniture of every play scene, built once in code: each subsystem adds its part
/// (controller and HUD, aircraft and cockpit, views and scenery), then the level's own content.
/// </summary>
public static class PlayScene
{
    public static void Build(GameRuntime runtime, Action<GameRuntime> levelContent)
    {
        CoreFurniture.Build(runtime);
        CockpitFurniture.Build(runtime);
        ViewFurniture.Build(runtime);
        runtime.CreateObject("PlayBannerWatch").AddComponent<Services.PlayBannerWatch>();
        levelContent(runtime);
    }
}
