namespace Skyvolt.Engine.Services;

/// <summary>
/// What a house ad shows: a heading and a line or two of text the game fills in from the player's
/// own situation (a tip, the next level, a shop offer). The engine only carries and draws it.
/// </summary>
/// <param name="Title">The heading, short enough for a banner.</param>
/// <param name="Body">The text under it; the banner shows it on one line, the full-screen ad wraps it.</param>
public sealed record HouseCard(string Title, string Body);
