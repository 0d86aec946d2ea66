/*
 * Polls the two flags that PowerStart sets and carries the switch's state to the controls, the
 * aircraft's animation flags and the engine sound. Start hides the controls and looks up the
 * aircraft and sound manager that Update then uses. Until the first PowerStart call both flags are
 * false, so Update does nothing and Start's hidden controls and prompt stand.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>What the power switch shows, hides and sounds: the eight flight and weapon controls and the engine.</summary>
public sealed partial class powerbutton
{
    public GameObject? UpButton;
    public GameObject? DownButton;
    public GameObject? RightButton;
    public GameObject? LeftButton;
    public GameObject? FireButton;
    public GameObject? BombButton;
    public GameObject? AIAButton;
    public GameObject? HOLDButton;

    private PlayerScripts? playerMove;
    private SoundManager? SoundManager;

    protected override void Start()
    {
        ShowControls(false);
        playerMove = FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>();
        SoundManager = Find(ObjectNames.SoundManager)?.GetComponent<SoundManager>();
        StatusBoard.Post("STATUS", "PRESS POWER BUTTON");
    }

    protected override void Update()
    {
        if (active)
        {
            ShowControls(true);
            if (playerMove != null) { playerMove.Anim = true; playerMove.NotAnim = false; }
        }
        // PowerStart keeps the flags opposite, so one branch runs per frame; while off, the mute
        // and the prompt repeat every frame, not just at the switch.
        if (anactive)
        {
            ShowControls(false);
            if (playerMove != null) { playerMove.Anim = false; playerMove.NotAnim = true; }
            SoundManager?.mute();
            StatusBoard.Post("STATUS", "PRESS POWER BUTTON");
        }
    }

    /// <summary>Plays the engine sound; bound to the power button.</summary>
    public void Sound() => SoundManager?.Sounanim();

    /// <summary>
    /// A control left unassigned is skipped, so the others still switch.
    /// </summary>
    private void ShowControls(bool show)
    {
        UpButton?.SetActive(show);
        DownButton?.SetActive(show);
        RightButton?.SetActive(show);
        LeftButton?.SetActive(show);
        FireButton?.SetActive(show);
        BombButton?.SetActive(show);
        AIAButton?.SetActive(show);
        HOLDButton?.SetActive(show);
    }
}
