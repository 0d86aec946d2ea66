using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Audio;

/// <summary>
/// The graphics quality and full-screen choices of the settings panel. The backend applies both
/// to the window; the particle density of each level follows the quality here.
/// </summary>
public sealed class SettingMenu : Behaviour
{
    // Share of particles emitted at each quality level (Low, Medium, High): the cheap levels thin
    // out smoke and trails, which is what costs most on a slow machine.
    private static readonly float[] DensityByLevel = [0.3f, 0.65f, 1f];

    /// <summary>The particle density that goes with a quality level; out-of-range levels are clamped.</summary>
    public static float ParticleDensity(int qualityLevel) =>
        DensityByLevel[Math.Clamp(qualityLevel, 0, DensityByLevel.Length - 1)];

    // A scene's emitters start at the density of the quality chosen earlier in the run.
    protected override void Start() => ApplyParticleDensity(Runtime);

    public void SetQuality(int qualityIndex)
    {
        Runtime.Display.QualityLevel = qualityIndex;
        ApplyParticleDensity(Runtime);
    }

    public void SetFullscreen(bool isFullscreen) => Runtime.Display.FullScreen = isFullscreen;

    /// <summary>Gives every live particle emitter the density of the current quality level.</summary>
    public static void ApplyParticleDensity(GameRuntime runtime)
    {
        float density = ParticleDensity(runtime.Display.QualityLevel);
        IReadOnlyList<GameObject> objects = runtime.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            ParticleEmitter? emitter = objects[i].IsLive ? objects[i].GetComponent<ParticleEmitter>() : null;
            if (emitter != null) emitter.Density = density;
        }
    }
}
