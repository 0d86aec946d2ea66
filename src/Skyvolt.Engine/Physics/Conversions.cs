using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Skyvolt.Engine.Physics;

/// <summary>The only place where the physics library's vector type meets the game's.</summary>
internal static class Conversions
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AetherVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);
}
