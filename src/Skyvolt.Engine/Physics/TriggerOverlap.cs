namespace Skyvolt.Engine.Physics;

/// <summary>A pass-through overlap in progress; <see cref="BeganAtStep"/> keeps the stay hook off the step of the enter.</summary>
internal readonly record struct TriggerOverlap(Collider2D A, Collider2D B, long BeganAtStep)
{
    public bool Is(Collider2D a, Collider2D b) => (A == a && B == b) || (A == b && B == a);
}
