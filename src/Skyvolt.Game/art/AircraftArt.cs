using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// The three aircraft as they fly, about one unit long (nose along +x): the drawings of
/// <see cref="AircraftShapes"/> at 256×128 pixels, with the flame or the rotor running.
/// </summary>
public static class AircraftArt
{
    private const int PixelWidth = 256;
    private const int PixelHeight = 128;
    private static readonly Vector2 WorldSize = new(1.0f, 0.5f);

    public static readonly AircraftLook Standard = Look("standard", AircraftShapes.Standard);
    public static readonly AircraftLook Scout = Look("scout", AircraftShapes.Scout);
    public static readonly AircraftLook Gunship = Look("gunship", AircraftShapes.Gunship);

    /// <summary>The looks in selection order ("player0", "player1", "player2").</summary>
    public static IReadOnlyList<AircraftLook> All { get; } = [Standard, Scout, Gunship];

    private static AircraftLook Look(string name, Action<IPainter, int, bool> shape) => new(
        Sprite($"player_{name}_idle", shape, -1, false),
        [Sprite($"player_{name}_fly_0", shape, 0, false), Sprite($"player_{name}_fly_1", shape, 1, false), Sprite($"player_{name}_fly_2", shape, 2, false)],
        [Sprite($"player_{name}_dead_0", shape, -1, true), Sprite($"player_{name}_dead_1", shape, 1, true)]);

    private static SpriteArt Sprite(string name, Action<IPainter, int, bool> shape, int frame, bool burnt) =>
        new(name, PixelWidth, PixelHeight, WorldSize, p => shape(new ScaledPainter(p, PixelWidth / AircraftShapes.CanvasWidth), frame, burnt));
}
