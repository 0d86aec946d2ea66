using Skyvolt.Engine;
using Skyvolt.Engine.Rendering;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>The health picture: one picture per 50 points of the aircraft's health.</summary>
public sealed class HealthUI : Behaviour
{
    public List<SpriteArt> Healthsprite = new();
    public Image? Heath;

    private PlayerScripts? player;

    protected override void Start() => player = FindWithTag(Tags.Player)?.GetComponent<PlayerScripts>();

    protected override void Update()
    {
        if (player == null || Heath == null || Healthsprite.Count == 0) return;
        int index = player.ourHealth / 50;
        // Health beyond the pictures shows the nearest end rather than failing.
        Heath.Sprite = Healthsprite[Math.Clamp(index, 0, Healthsprite.Count - 1)];
    }
}
