using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Pilots;

/// <summary>
/// One person's way of flying, drawn from the pilot's seed: how quickly they react, where they
/// like to cruise, how well they judge a line of fire, how far ahead they plan.
/// </summary>
public sealed record PilotHabits(
    float ReactionSeconds,
    float CruiseHeight,
    float SightError,
    float AimTolerance,
    float FireHangSeconds,
    float BombLead,
    float LookAhead,
    float PickupReach,
    float PowerDelaySeconds)
{
    /// <summary>Nobody answers what they see quicker than this.</summary>
    public const float QuickestReaction = 0.25f;

    public static PilotHabits Draw(RandomSource random) => new(
        ReactionSeconds: random.Range(QuickestReaction, 0.32f),
        CruiseHeight: random.Range(-0.9f, 0.3f),
        SightError: random.Range(0.05f, 0.15f),
        AimTolerance: random.Range(0.3f, 0.55f),
        FireHangSeconds: random.Range(0.04f, 0.2f),
        BombLead: random.Range(1.0f, 1.8f),
        LookAhead: random.Range(5.5f, 7.5f),
        PickupReach: random.Range(2.5f, 4f),
        PowerDelaySeconds: random.Range(0.4f, 1f));
}
