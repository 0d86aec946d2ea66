using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.View;

/// <summary>
/// What the three minimap marker kinds share: measure the distance to the aircraft every frame and
/// flash once it is within <see cref="Limitdistance"/>. Each kind plays its own clip.
/// </summary>
public abstract class FlashMarker : Behaviour
{
    public GameObject? target;
    public float Limitdistance;
    public float distance;

    private ClipPlayer? _clips;

    /// <summary>The clip this kind of marker plays.</summary>
    protected abstract string ClipName { get; }

    protected override void Start()
    {
        target = FindWithTag(Tags.Player);
        _clips = GetComponent<ClipPlayer>();
    }

    protected override void Update()
    {
        // Once the aircraft is gone the marker keeps its last distance and stops flashing.
        if (target == null || !target.IsLive) return;
        distance = Vector2.Distance(Transform.Position2D, target.Transform.Position2D);
        if (distance > Limitdistance || _clips == null) return;
        // Asked again every frame while in range; a flash already under way runs to its end, so
        // the marker blinks instead of freezing on the flash's first frame.
        if (_clips.IsPlaying && _clips.LastPlayed == ClipName) return;
        _clips.Play(ClipName);
    }
}
