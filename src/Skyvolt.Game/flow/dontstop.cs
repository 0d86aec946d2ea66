using Skyvolt.Engine;
using Skyvolt.Engine.Animation;
using Skyvolt.Engine.Physics;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Flow;

/// <summary>
/// A gate that stays solid until every collectable of the level has been picked up, then plays
/// its "hide" animation and turns into a pass-through region.
/// </summary>
public sealed class dontstop : Behaviour
{
    // Long enough for the first frame of the "hide" animation to show before the way opens.
    private const float HideSeconds = 0.07f;

    public static dontstop? instance => GameRuntime.Current.Instances.Get<dontstop>();

    public int collectablesCount;

    private Animator? anim;
    private BoxCollider2D? box;

    /// <summary>Whether the gate still blocks the way.</summary>
    public bool IsClosed => box != null && !box.IsTrigger;

    protected override void Awake()
    {
        Runtime.Instances.Claim(this);
        anim = GetComponent<Animator>();
        box = GetComponent<BoxCollider2D>();
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (IsClosed && collision.Tag == Tags.Player) StatusBoard.Post("STATUS1", "NOT ENOUGH LETTER !");
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag == Tags.Player) Runtime.Log.Write("MISSION ACCOMPLISHED !");
    }

    public void DecrementCollectables()
    {
        collectablesCount--;
        // Only the step onto exactly 0 opens the gate; a count pushed below 0 leaves it shut.
        if (collectablesCount == 0) StartCoroutine(Hidedontstop());
    }

    private IEnumerator<object?> Hidedontstop()
    {
        anim?.SetBool("hide", true);
        yield return new WaitForSeconds(HideSeconds);
        if (box != null) box.IsTrigger = true;
    }
}
