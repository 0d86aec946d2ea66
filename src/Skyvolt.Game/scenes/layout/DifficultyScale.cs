using Skyvolt.Engine.Services;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// What a difficulty does to a level: factors on its fuel and time budgets, on its enemies' health
/// and on the damage their shots and contacts deal. A level file may give its own per difficulty;
/// the campaign's are in <see cref="Campaign"/>.
/// </summary>
/// <param name="Budget">Factor on the level's fuel and time.</param>
/// <param name="EnemyHealth">Factor on every enemy's health.</param>
/// <param name="EnemyDamage">Factor on the damage enemies and their shots deal.</param>
public readonly record struct DifficultyScale(float Budget, float EnemyHealth, float EnemyDamage)
{
    /// <summary>The level as drawn.</summary>
    public static DifficultyScale None { get; } = new(1f, 1f, 1f);

    /// <summary>
    /// The campaign's scales, used where a level file gives none. Cadet is roomy enough that the
    /// bench's pilot model finishes every level, in every aircraft, at least nine times in ten
    /// (`bench pilot 40 --difficulty cadet`); its losses there are mostly time spent, not hits taken,
    /// hence the doubled budgets. Ace is tight.
    /// </summary>
    public static DifficultyScale Campaign(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Cadet => new(2f, 0.7f, 0.4f),
        Difficulty.Ace => new(0.92f, 1.15f, 1.15f),
        _ => None,
    };

    /// <summary>The difficulty's name as the game shows it ("CADET", "PILOT", "ACE").</summary>
    public static string Title(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Cadet => "CADET",
        Difficulty.Ace => "ACE",
        _ => "PILOT",
    };
}
