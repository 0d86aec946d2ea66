namespace Skyvolt.Engine.Pooling;

/// <summary>The objects a template's recipe created and the components it attached, in that order.</summary>
internal sealed class TreeRecording
{
    public List<GameObject> Objects { get; } = new();
    public List<Component> Components { get; } = new();
}
