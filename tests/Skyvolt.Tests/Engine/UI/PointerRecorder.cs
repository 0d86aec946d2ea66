using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

/// <summary>Writes every press and release its object receives into a shared log.</summary>
public sealed class PointerRecorder : Behaviour, IPointerHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name} down {eventData.PointerId}");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name} up {eventData.PointerId}");
}
