using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.BenchScene;

/// <summary>Flies the main view across the field and back, the way the player's aircraft would pull it.</summary>
public sealed class CameraPath : Behaviour
{
    public float From = -10f;
    public float To = 70f;
    public float Speed = 3f;

    private float _direction = 1f;

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        float x = p.X + _direction * Speed * Time.DeltaTime;
        if (x > To) _direction = -1f;
        else if (x < From) _direction = 1f;
        Transform.Position = new Vector3(x, 1f + MathF.Sin(x * 0.2f) * 0.8f, p.Z);
    }
}
