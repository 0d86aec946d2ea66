using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Audio;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>
/// What the fuel and time gauges share: a value that burns down with game time onto a slider,
/// warning sounds in two narrow windows, a cockpit text by level, and the aircraft's end when empty.
/// </summary>
public abstract class RunDownGauge : Behaviour
{
    private const float FullAbove = 12f;
    private const float LowBelow = 3.5f;

    private Slider? slider;
    private GameObject? player;
    private PlayerScripts? PLAYER;
    private SoundManager2? soundManager2;
    private SoundManager4? soundManager4;

    /// <summary>The gauge's value field (<c>fuel</c> or <c>timer</c>).</summary>
    protected abstract float Value { get; set; }

    protected abstract float Burn { get; }
    protected abstract string SliderName { get; }
    protected abstract string Key { get; }
    protected abstract string LowText { get; }
    protected abstract string FullText { get; }
    protected abstract string MiddleText { get; }

    /// <summary>The aircraft once its gauge is empty.</summary>
    protected PlayerScripts? Aircraft => PLAYER;

    protected abstract void ClaimInstance();

    /// <summary>Ends the aircraft, each gauge in its own way.</summary>
    protected abstract void EndAircraft(PlayerScripts aircraft);

    protected override void Awake()
    {
        player = FindWithTag(Tags.Player);
        slider = Find(SliderName)?.GetComponent<Slider>();
        if (slider != null)
        {
            slider.minValue = 0f;
            slider.maxValue = Value;
            slider.value = slider.maxValue;
        }
        ClaimInstance();
    }

    protected override void Start()
    {
        PLAYER = player?.GetComponent<PlayerScripts>();
        soundManager2 = Find(ObjectNames.SoundManager2)?.GetComponent<SoundManager2>();
        soundManager4 = Find(ObjectNames.SoundManager4)?.GetComponent<SoundManager4>();
    }

    protected override void Update()
    {
        if (player == null || !player.IsLive) return;
        if (Value > 0f)
        {
            Value -= Burn * Time.DeltaTime;
            if (slider != null) slider.value = Value;
        }
        if (Value > 2f && Value < 2.05f) soundManager2?.Soundead();
        if (Value > 3.45f && Value < LowBelow) soundManager4?.Soundead();
        if (Value < LowBelow)
        {
            PLAYER?.FlashRed();
            StatusBoard.Post(Key, LowText);
        }
        if (Value > FullAbove) StatusBoard.Post(Key, FullText);
        if (Value > LowBelow && Value < FullAbove) StatusBoard.Post(Key, MiddleText);
        if (Value <= 0f && PLAYER != null) EndAircraft(PLAYER);
    }
}
