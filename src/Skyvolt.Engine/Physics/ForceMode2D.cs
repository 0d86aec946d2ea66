namespace Skyvolt.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in mass·units/s², integrated over the step: Δv = F·dt/m.</summary>
    Force,

    /// <summary>An impulse in mass·units/s, applied at once: Δv = J/m.</summary>
    Impulse,
}
