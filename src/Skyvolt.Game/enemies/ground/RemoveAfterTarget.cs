using Skyvolt.Engine;

namespace Skyvolt.Game.Enemies.Ground;

/// <summary>
/// Removes its own object once the watched object is gone. A destroy watcher sits on such an
/// object beside its tank or gun (not under it: children go before their parent, so a child
/// would still see the target alive), and so speaks up right after the target's removal.
/// </summary>
public sealed class RemoveAfterTarget : Behaviour
{
    public GameObject? watched;

    protected override void FixedUpdate() => Check();

    protected override void Update() => Check();

    private void Check()
    {
        if (watched == null || !watched.IsLive) Destroy(GameObject);
    }
}
