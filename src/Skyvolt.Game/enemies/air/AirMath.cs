namespace Skyvolt.Game.Enemies.Air;

/// <summary>Small helpers the aircraft share.</summary>
internal static class AirMath
{
    /// <summary>
    /// Raises to <paramref name="min"/>, then lowers to <paramref name="max"/>. Unlike Math.Clamp it
    /// never throws, so a band a layout gives upside down just pins the object to its top.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
