using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Scenes;

/// <summary>An act's tab over the level menu's page: the button that turns to it and its second line (its levels, or LOCKED).</summary>
public sealed record LevelMenuTab(Button Button, Text State, string Levels);
