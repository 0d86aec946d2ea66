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
    // Up to seven significant digits, invariant: "436.7229", "-12.5", "1E+07".
    private const string ReadoutFormat = "G7";

    public static HighDomestic? instance => GameRuntime.Current.Instances.Get<HighDomestic>();

    public float High;
    public float Hitext;
    public float Lenth;
    public float LeText;
    public Text? HighText;
    public Text? LenText;

    private Slider? sliderHigh;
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
        // Written into the texts' own buffers: a readout that moves every frame makes no garbage.
        HighText?.SetNumber(Hitext, ReadoutFormat);
        Lenth = player.Position.X;
        LeText = (Lenth + StartX) * 100f;
        LenText?.SetNumber(LeText, ReadoutFormat);
        if (sliderHigh != null) sliderHigh.value = High;
    }
}
