namespace Skyvolt.Game.View;

/// <summary>A minimap marker (used for pickups) that plays "flash2" while the aircraft is near.</summary>
public sealed class FlashOnMap2 : FlashMarker
{
    protected override string ClipName => "flash2";
}
