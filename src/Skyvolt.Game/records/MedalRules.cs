using System.Globalization;

namespace Skyvolt.Game.Records;

/// <summary>
/// Which medal a finished run earns and what the next one needs. Exactly par counts: the score
/// may equal the par score, and the time is judged in whole seconds, as the records show it, so a
/// run shown as "1:30" meets a par time of 1:30.
/// </summary>
public static class MedalRules
{
    public const string TopLine = "GOLD: THE BEST THERE IS";
    public const string NoParLine = "THIS LEVEL HAS NO PAR YET";

    /// <summary>The medal of a finished run; a level without par values gives bronze only.</summary>
    public static Medal Decide(LevelPar? par, int levelScore, double seconds, bool repairTaken)
    {
        if (par == null || levelScore < par.Score) return Medal.Bronze;
        bool inTime = WholeSeconds(seconds) <= par.Seconds;
        return inTime && !repairTaken ? Medal.Gold : Medal.Silver;
    }

    /// <summary>The line under a run's medal that says what the next one needs.</summary>
    public static string NextGoal(LevelPar? par, Medal earned)
    {
        if (earned >= Medal.Gold) return TopLine;
        if (par == null) return NoParLine;
        // A par score of 0 asks only that no points are lost (the neutral aircraft costs some).
        bool anyScore = par.Score <= 0;
        string score = "SCORE " + Points(par.Score);
        if (earned == Medal.Silver)
            return anyScore ? $"GOLD: IN {RecordTable.Clock(par.Seconds)}, NO REPAIR" : $"GOLD: {score} IN {RecordTable.Clock(par.Seconds)}, NO REPAIR";
        return anyScore ? "SILVER: SCORE 0 OR MORE" : $"SILVER: {score}";
    }

    /// <summary>The medal's name as the panel writes it.</summary>
    public static string Title(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD MEDAL",
        Medal.Silver => "SILVER MEDAL",
        Medal.Bronze => "BRONZE MEDAL",
        _ => "NO MEDAL",
    };

    // Par scores are whole points in the shipped levels; a fractional one needs the next whole point.
    private static string Points(float score) => ((long)Math.Ceiling(score)).ToString(CultureInfo.InvariantCulture);

    private static long WholeSeconds(double seconds) => double.IsFinite(seconds) && seconds > 0 ? (long)Math.Floor(seconds) : 0;
}
