using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Audio;

/// <summary>
/// Reads the stored master volume every frame for <see cref="ControlVolume"/>, in the scenes that
/// have no volume slider. It sits on the object "trunggianVolume".
/// </summary>
public sealed class trunggianVolume : Behaviour
{
    public const string ObjectName = ObjectNames.trunggianVolume;

    public float masterVolume1 = 1f;

    // Until the player has ever touched the slider nothing is stored; that means full volume,
    // not the store's 0 for an absent float, which would start a new player's game silent.
    protected override void Update() =>
        masterVolume1 = Runtime.Settings.GetFloat(ChangeMusicVolume.MasterVolumeKey, 1f);

    /// <summary>Builds the "trunggianVolume" object with its reader and the applier, for a scene without the slider.</summary>
    public static GameObject AddToScene(GameRuntime runtime)
    {
        GameObject obj = runtime.CreateObject(ObjectName);
        obj.AddComponent<trunggianVolume>();
        obj.AddComponent<ControlVolume>();
        return obj;
    }
}
