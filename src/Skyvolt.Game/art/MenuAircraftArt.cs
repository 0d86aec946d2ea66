using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// Side views of the three aircraft for the selection screen, nose to the right, engines running,
/// over a soft ground shadow: the same drawings the play scenes fly (<see cref="AircraftShapes"/>).
/// </summary>
public static class MenuAircraftArt
{
    public static readonly Vector2 PreviewSize = new(480, 240);

    public static readonly SpriteArt Standard = Preview("preview_standard", AircraftShapes.Standard, 170);
    public static readonly SpriteArt Scout = Preview("preview_scout", AircraftShapes.Scout, 130);
    public static readonly SpriteArt Gunship = Preview("preview_gunship", AircraftShapes.Gunship, 190);

    /// <summary>The previews in selection order ("player0", "player1", "player2").</summary>
    public static IReadOnlyList<SpriteArt> All { get; } = [Standard, Scout, Gunship];

    private static SpriteArt Preview(string name, Action<IPainter, int, bool> shape, float shadowHalfWidth) =>
        new(name, 480, 240, PreviewSize, p =>
        {
            p.FillEllipse(250, 220, shadowHalfWidth, 9, new Rgba(0, 0, 0, 60));
            shape(p, 1, false);
        });
}
