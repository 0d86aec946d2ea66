using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Enemies.Air;

/// <summary>
/// Scene wiring for a bomber or gunship placed from a template: at start it points the
/// aircraft's <c>player</c> at the object tagged "Player", unless the level set it already. The
/// aircraft itself never looks the player up, so one placed without this link fires only the
/// weapon that needs no player.
/// </summary>
public sealed class SceneLinkPlayer : Behaviour
{
    protected override void Start()
    {
        GameObject? player = FindWithTag(Tags.Player);
        if (player == null) return;
        Bomber? bomber = GetComponent<Bomber>();
        if (bomber != null) bomber.player ??= player;
        Gunship? gunship = GetComponent<Gunship>();
        if (gunship != null) gunship.player ??= player;
    }
}
