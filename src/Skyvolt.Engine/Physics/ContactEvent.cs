using System.Numerics;

namespace Skyvolt.Engine.Physics;

/// <summary>
/// A contact change recorded while the physics world is locked, delivered after the step.
/// Velocities are the bodies' at the moment the contact began (before the solver resolved it).
/// </summary>
internal readonly record struct ContactEvent(Collider2D A, Collider2D B, bool Began, bool Sensor, Vector2 VelocityA, Vector2 VelocityB);
