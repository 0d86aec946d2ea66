using System.Globalization;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Game.Player;

/// <summary>The altitude slider and the altitude and distance texts.</summary>
public sealed class HighDomestic : Behaviour
{
    // The readouts count from the ground below the level's start.
    private const float GroundOffset = 4.367229f;
    private const float StartX = 6.1f;
    private const float SliderLow = -4.32f;
    private const float SliderHigh = 8.18f;

    public static HighDomestic? instance => GameRuntime.Current.Instances.Get<HighDomestic>();

    public float High;
    public float Hitext;
    public float Lenth;
    public float LeText;
    public Text? HighText;
    public Text? LenText;

    private Slider? sliderHigh;
    private readonly FloatReadout _highReadout = new();
    private readonly FloatReadout _lenReadout = new();
    private GameObject? Player;
    private Transform? player;

    protected override void Awake()
    {
        sliderHigh = Find("HighDomestic")?.GetComponent<Slider>();
        Player = FindWithTag("Player");
        if (sliderHigh != null)
        {
            sliderHigh.minValue = SliderLow;
            sliderHigh.maxValue = SliderHigh;
        }
        High = 2f;
        Runtime.Instances.Claim(this);
    }

    protected override void Start() => player = Player?.Transform;

    protected override void Update()
    {
        if (Player == null || !Player.IsLive || player == null) return;
        High = player.Position.Y;
        Hitext = (High + GroundOffset) * 100f;
        if (HighText != null) HighText.Value = _highReadout.Text(Hitext);
        Lenth = player.Position.X;
        LeText = (Lenth + StartX) * 100f;
        if (LenText != null) LenText.Value = _lenReadout.Text(LeText);
        if (sliderHigh != null) sliderHigh.value = High;
    }
}
