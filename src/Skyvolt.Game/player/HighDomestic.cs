using Skyvolt.Engine;
using Skyvolt.Engine.UI;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>The altitude slider and the altitude and distance texts, in whole hundredths of a unit.</summary>
public sealed class HighDomestic : Behaviour
{
    // The altitude counts from where the aircraft rests on the ground: every level's surface lies
    // at −3.3 and the hull's lower edge sits 0.2 below its centre, with the physics contact skin
    // 0.015 apart. So the ground reads 0 rather than the 128 the first (y + 4.367229) × 100 showed,
    // a ground level this world never had.
    private const float GroundOffset = 3.085f;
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
    private GameObject? Player;
    private Transform? player;

    protected override void Awake()
    {
        sliderHigh = Find(ObjectNames.HighDomestic)?.GetComponent<Slider>();
        Player = FindWithTag(Tags.Player);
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
        // Whole numbers, a hundred to the unit: "812", not "811.5902". SetNumber(int) reuses the
        // string of a number shown before, so a readout that moves every frame makes no garbage.
        HighText?.SetNumber(Whole(Hitext));
        Lenth = player.Position.X;
        LeText = (Lenth + StartX) * 100f;
        LenText?.SetNumber(Whole(LeText));
        if (sliderHigh != null) sliderHigh.value = High;
    }

    // Rounded half away from zero; far beyond any level, the readout stops at the ends of int.
    private static int Whole(float value) =>
        (int)Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
}
