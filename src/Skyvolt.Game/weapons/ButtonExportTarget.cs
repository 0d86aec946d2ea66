using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Weapons;

/// <summary>Shows or hides the target marker of one touch button, as the button's click chose.</summary>
public sealed class ButtonExportTarget : Behaviour
{
    /// <summary>The marker (tagged "TargetTouch") that sits on the target.</summary>
    public GameObject? Target;

    public bool Active;
    public bool DeAcive;

    /// <summary>Bound to the touch button's click.</summary>
    public void SetActiveTarget(bool isActive)
    {
        Active = isActive;
        DeAcive = !isActive;
    }

    protected override void Update()
    {
        if (Active)
        {
            Target?.SetActive(true);
            StatusBoard.Post("STATUS", "PRESS A TO FIRE ! ");
        }
        else if (DeAcive)
        {
            Target?.SetActive(false);
        }
    }
}
