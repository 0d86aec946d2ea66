/*
 * Supplies what the base gauge needs to run for fuel: the stored amount, the burn rate, the
 * slider, the status key and texts, and how the aircraft ends.
 */
using Skyvolt.Engine;
using Skyvolt.Game.Core;

namespace Skyvolt.Game.Player;

/// <summary>The fuel gauge on "GamePlay Controler"; the fuel cans add to <see cref="fuel"/>.</summary>
public sealed class Fuel : RunDownGauge
{
    public static Fuel? instance => GameRuntime.Current.Instances.Get<Fuel>();

    /// <summary>Fuel left, in seconds of burn.</summary>
    public float fuel = 20f;
    public float fuelBurn = 1f;

    protected override float Value { get => fuel; set => fuel = value; }
    protected override float Burn => fuelBurn;
    protected override string SliderName => ObjectNames.FuelSlider;
    protected override string Key => "STATUS3";
    protected override string LowText => "LOW FUEL!";
    protected override string FullText => "FULL FUEL";
    protected override string MiddleText => "HALF OF ALL FUEL";

    protected override void ClaimInstance() => Runtime.Instances.Claim(this);

    protected override void EndAircraft(PlayerScripts aircraft)
    {
        // The cause is reported before the death sequence starts; Death acts on its first call
        // only, so repeated calls do not restart it.
        GameOverCause.Report(DeathCause.OutOfFuel);
        aircraft.Death();
    }
}
