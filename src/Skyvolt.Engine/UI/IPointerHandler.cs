namespace Skyvolt.Engine.UI;

/// <summary>
/// Implemented by behaviours on a control's object that react to the control being pressed and
/// released (the flight pad acts on press and release, not on click).
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEventData eventData);
    void OnPointerUp(PointerEventData eventData);
}
