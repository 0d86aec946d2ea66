using System.Numerics;
using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.View;

/// <summary>
/// Centres the main view <see cref="Lead"/> world units ahead of the aircraft's facing, so the
/// player sees what is coming in time to answer it, and less of what lies behind. It changes only
/// the view's offset from its object: the camera's object still follows the aircraft exactly
/// (<see cref="CameraFollow"/>). When the aircraft turns, the lead swings over to the new side
/// smoothly instead of throwing the world across the screen.
/// </summary>
public sealed class ViewLead : Behaviour
{
    public GameObject? player;

    /// <summary>How far ahead of the aircraft the view is centred, in world units (scene).</summary>
    public float Lead;

    /// <summary>Time constant of the swing after a turn, in seconds of game time (scene); 0 swings at once.</summary>
    public float LeadSeconds;

    private Camera? _camera;
    private float _lead;

    protected override void Start()
    {
        player = FindWithTag(Tags.Player);
        _camera = GetComponent<Camera>();
        // The first frame already leads: a level opens looking the way the aircraft faces.
        _lead = Target();
        Apply();
    }

    protected override void Update()
    {
        if (player == null || !player.IsLive) return;
        float target = Target();
        float dt = Time.DeltaTime;
        _lead = LeadSeconds > 0f ? target + (_lead - target) * MathF.Exp(-dt / LeadSeconds) : target;
        Apply();
    }

    private float Target() => player == null || !player.IsLive ? _lead : (player.Transform.LocalScale.X < 0 ? -Lead : Lead);

    private void Apply()
    {
        if (_camera != null) _camera.ViewOffset = new Vector2(_lead, 0f);
    }
}
