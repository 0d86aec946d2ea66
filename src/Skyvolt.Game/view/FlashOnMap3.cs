namespace Skyvolt.Game.View;

/// <summary>A minimap marker (used for the finish) that plays "flash3" while the aircraft is near.</summary>
public sealed class FlashOnMap3 : FlashMarker
{
    protected override string ClipName => "flash3";
}
