using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Weapons;

/// <summary>Enables the bomb and aimed-rocket buttons once, at the level's start, by the ammunition left.</summary>
public sealed class Bombbottonmanager : Behaviour
{
    public Button? myBombbuttons;
    public Button? myAIAbuttons2;

    protected override void Start()
    {
        GamePlayControler? controller = GamePlayControler.instance;
        if (controller != null && myBombbuttons != null)
        {
            if (controller.TotBomb == 0) myBombbuttons.interactable = false;
            // A negative score with bombs left leaves the button as the scene made it.
            if (controller.TotBomb > 0 && controller.score >= 0) myBombbuttons.interactable = true;
        }
        if (myAIAbuttons2 != null) myAIAbuttons2.interactable = Runtime.Settings.GetInt("TotAIM") > 0;
    }
}
