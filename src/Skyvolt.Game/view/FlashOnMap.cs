namespace Skyvolt.Game.View;

/// <summary>A minimap marker (used for enemies) that plays "flash1" while the aircraft is near.</summary>
public sealed class FlashOnMap : FlashMarker
{
    protected override string ClipName => "flash1";
}
