using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Core;

/// <summary>
/// The run's kill count, shown beside the score: every enemy the player's weapons bring down adds
/// one, told by the enemy's kill watch. The text changes only when the count does.
/// </summary>
public sealed class KillTally : Behaviour
{
    public Text? killText;

    public int Kills { get; private set; }

    protected override void Awake() => Runtime.Instances.Claim(this);

    protected override void Start() => Show();

    /// <summary>One kill more.</summary>
    public void Count()
    {
        Kills++;
        Show();
    }

    private void Show() => killText?.SetNumber(Kills);
}
