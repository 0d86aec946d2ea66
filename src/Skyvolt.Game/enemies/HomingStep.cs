using System.Numerics;
using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies;

/// <summary>
/// The one physics step shared by every homing shell, bullet and rocket: aim at the target, turn
/// part of the way towards that heading, then fly nose first. The projectile sets its position
/// directly; it never uses a velocity.
/// </summary>
public static class HomingStep
{
    // Radians to degrees as the game has always written it; kept so headings match to the last digit.
    public const float RadToDeg = 57.29578f;

    /// <summary>
    /// Heading in degrees from <paramref name="from"/> towards <paramref name="to"/>, plus
    /// <paramref name="rotationOffset"/>. Coinciding positions aim at the offset alone.
    /// </summary>
    public static float Heading(Vector3 from, Vector3 to, float rotationOffset)
    {
        Vector3 d = to - from;
        float length = d.Length();
        // Normalising a zero vector would give NaN; the zero vector aims along +x.
        d = length > 0f ? d / length : Vector3.Zero;
        return MathF.Atan2(d.Y, d.X) * RadToDeg + rotationOffset;
    }

    /// <summary>
    /// Spherical interpolation of a rotation about z towards <paramref name="heading"/>: the
    /// <paramref name="factor"/> (clamped to [0, 1]) of the remaining angle, the shorter way.
    /// </summary>
    public static float Turn(float current, float heading, float factor)
    {
        float t = Math.Clamp(factor, 0f, 1f);
        if (t <= 0f) return current;
        if (t >= 1f) return Normalize(heading);
        float delta = Normalize(heading - current);
        return Normalize(current + delta * t);
    }

    /// <summary>
    /// One homing step of <paramref name="self"/> towards <paramref name="target"/>. Without a live
    /// target the projectile keeps its heading and flies straight until its removal falls due.
    /// </summary>
    public static void Step(Transform self, GameObject? target, float rotationOffset, float rotationSpeed, float movingSpeed, float dt)
    {
        if (target != null && target.IsLive)
        {
            float heading = Heading(self.Position, target.Transform.Position, rotationOffset);
            self.Rotation = Turn(self.Rotation, heading, rotationSpeed * dt);
        }
        self.Translate(self.Right * (movingSpeed * dt));
    }

    /// <summary>An angle in degrees brought into (−180, 180].</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }
}
