using Skyvolt.Engine;

namespace Skyvolt.Game.Editor;

/// <summary>What a control does, for the status line while the mouse is over it.</summary>
public sealed class EditorHint : Component
{
    public string Line = "";
}
