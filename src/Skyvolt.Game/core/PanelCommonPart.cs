using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Core;

/// <summary>
/// The pause and game-over panels share one action button and one pair of score texts, which the
/// controller re-binds and refills. This keeps that shared part on screen while either panel is,
/// labelled for what the button will do.
/// </summary>
public sealed class PanelCommonPart : Behaviour
{
    public GameObject? pausePanel;
    public GameObject? gameOverPanel;
    public GameObject? commonPart;
    public Button? actionButton;

    protected override void Update()
    {
        if (commonPart == null) return;
        bool gameOver = gameOverPanel?.ActiveSelf == true;
        bool paused = pausePanel?.ActiveSelf == true;
        commonPart.SetActive(gameOver || paused);
        if (actionButton != null) actionButton.Label = gameOver ? "RESTART" : "RESUME";
    }
}
