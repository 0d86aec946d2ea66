using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;
using Skyvolt.Game.Weapons;

namespace Skyvolt.Game.Player;

/// <summary>
/// One button of the on-screen pad. The name of the button's object ("UP", "DOWN", "LEFT",
/// "RIGHT", "FIRE", "BOMP", "AIA") says what a press and a release do; it is read again at every
/// event. Keys and gamepad buttons hold the same controls, so every way of playing comes here.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    private PlayerScripts? playerMove;
    // Looked up as the pad always did; nothing uses them afterwards.
    private GameObject? target;
    private GameObject? HoldButton;

    /// <summary>The aircraft this pad steers; null until the pad starts (or when there is none).</summary>
    public PlayerScripts? PlayerMove => playerMove;

    protected override void Start()
    {
        playerMove = FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>();
        target = FindWithTag(Tags.TargetTouch);
        HoldButton = Find(ObjectNames.HOLDHIGH);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        PlayerScripts? p = playerMove;
        if (p == null || !p.GameObject.IsLive) return;
        switch (Name)
        {
            case ObjectNames.UP: p.SetMoveUp(true); break;
            case ObjectNames.DOWN: p.SetMoveUp(false); break;
            case ObjectNames.LEFT: p.SetMoveLeft(true); p.SetRote(false); break;
            case ObjectNames.RIGHT: p.SetMoveLeft(false); p.SetRote(true); break;
            case ObjectNames.FIRE: p.SetTurnFireStopMoving(true); break;
            case ObjectNames.BOMP: p.SetBomb(true); break;
            case ObjectNames.AIA: PressAim(p); break;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        PlayerScripts? p = playerMove;
        if (p == null || !p.GameObject.IsLive) return;
        switch (Name)
        {
            // A thumb rolling to the opposite arrow presses it before the old one comes up: the
            // old arrow's release then hands the aircraft back to the arrow still held.
            case ObjectNames.UP:
                if (Held(ObjectNames.DOWN)) p.SetMoveUp(false);
                else p.StopMovingUpDown();
                break;
            case ObjectNames.DOWN:
                if (Held(ObjectNames.UP)) p.SetMoveUp(true);
                else p.StopMovingUpDown();
                break;
            case ObjectNames.LEFT:
                if (Held(ObjectNames.RIGHT)) { p.SetMoveLeft(false); p.SetRote(true); }
                else { p.StopMoving(); p.StopRote(); }
                break;
            case ObjectNames.RIGHT:
                if (Held(ObjectNames.LEFT)) { p.SetMoveLeft(true); p.SetRote(false); }
                else { p.StopMoving(); p.StopRote(); }
                break;
            case ObjectNames.FIRE: p.StopturnFire(); break;
            case ObjectNames.BOMP: p.StopBomb(); break;
            case ObjectNames.AIA: p.StopAIA(); break;
        }
    }

    private bool Held(string button) => Find(button)?.GetComponent<Control>() is { IsPressed: true };

    private static void PressAim(PlayerScripts p)
    {
        ControlAIM? range = ControlAIM.instance;
        if (range != null && range.FinalDis < range.LimitDist) p.SetTurnAIA(true);
        else StatusBoard.Post("STATUS1", "OUT OF RANGE TO FIRE ");
    }
}
