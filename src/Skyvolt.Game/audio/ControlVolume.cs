using Skyvolt.Engine;

namespace Skyvolt.Game.Audio;

/// <summary>Applies the volume that <see cref="trunggianVolume"/> read to the listener, every frame.</summary>
public sealed class ControlVolume : Behaviour
{
    public float masterVolume2 = 1f;
    public trunggianVolume? trunggianVolume;

    protected override void Start() =>
        trunggianVolume = Find(Audio.trunggianVolume.ObjectName)?.GetComponent<trunggianVolume>();

    protected override void Update()
    {
        if (trunggianVolume == null) return;
        masterVolume2 = trunggianVolume.masterVolume1;
        Runtime.Audio.ListenerVolume = masterVolume2;
    }
}
