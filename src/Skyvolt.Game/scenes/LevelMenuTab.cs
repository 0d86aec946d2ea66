using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Scenes;

/// <summary>
/// An act's tab over the level menu's pages: the button that turns to it (its face the act's
/// middle land), the far land behind it and its second line (its levels, or LOCKED).
/// </summary>
public sealed record LevelMenuTab(Button Button, Image FarLand, Text State, string Levels);
