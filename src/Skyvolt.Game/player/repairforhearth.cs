using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;
using Skyvolt.Game.Records;

namespace Skyvolt.Game.Player;

/// <summary>A repair kit: 50 more health, with no cap at the aircraft's maximum. Taking one rules out the level's gold medal.</summary>
public sealed class repairforhearth : Behaviour
{
    private const int Repair = 50;

    public PlayerScripts? player;
    public SoundManager6? soundManager6;

    protected override void Start()
    {
        player = FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>();
        soundManager6 = Find(ObjectNames.SoundManager6)?.GetComponent<SoundManager6>();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        soundManager6?.Soundead();
        Destroy(GameObject);
        if (player != null) player.ourHealth += Repair;
        RunRecording.Of(Runtime).NoteRepair();
    }
}
