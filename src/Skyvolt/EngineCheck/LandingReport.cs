using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.UI;

namespace Skyvolt.Desktop.EngineCheck;

/// <summary>Says "landed" on its text when the object's first solid contact begins.</summary>
internal sealed class LandingReport : Behaviour
{
    public Text? Status;

    /// <summary>Solid contacts begun so far.</summary>
    public int Contacts { get; private set; }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        Contacts++;
        if (Status != null) Status.Value = "landed";
    }
}
