using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Desktop.Placeholder;

/// <summary>Gentle motion on game time, so the stand-in scene shows that frames and steps run.</summary>
internal sealed class Bobbing : Behaviour
{
    public float Amplitude = 0.4f;
    public float Period = 3f;
    private Vector3 _origin;

    protected override void Start() => _origin = Transform.Position;

    protected override void FixedUpdate()
    {
        float phase = Time.GameTime * (2f * MathF.PI / Period);
        Transform.Position = _origin + new Vector3(0f, MathF.Sin(phase) * Amplitude, 0f);
        // Pitch follows the climb: nose up while rising.
        Transform.Rotation = MathF.Cos(phase) * 12f;
    }
}
