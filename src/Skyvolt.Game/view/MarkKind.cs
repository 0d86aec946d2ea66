namespace Skyvolt.Game.View;

/// <summary>The three things the colour-blind marks tell apart.</summary>
public enum MarkKind
{
    /// <summary>The neutral aircraft, which must not be shot.</summary>
    Neutral,

    /// <summary>Tanks, guns, launchers and enemy aircraft.</summary>
    Enemy,

    /// <summary>Shells, bullets and rockets fired at the player.</summary>
    EnemyFire,
}
