/*
 * Flies the pilot over each combination of level, aircraft and seed and returns the outcome as the
 * lines of a Markdown table. Run lists the flights first, flies them in parallel into one shared
 * bag, and builds the rows only when they have all ended, so the row order does not depend on
 * which flight finishes first. Row reduces one level and aircraft to a line, with Mean for the
 * averages and CauseName for the wording of losses.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Core;
using Skyvolt.Game.Pilots;
using Skyvolt.Game.Scenes.Layout;
using Skyvolt.Game.Scenes.Prefabs;

namespace Skyvolt.Bench;

/// <summary>
/// The human-like pilot flown many times per level and aircraft: run r uses the game seed r and
/// the pilot seed r, so any row can be flown again, at the difficulty asked for. Prints one table
/// row per level and aircraft.
/// </summary>
public static class PilotReport
{
    public static IReadOnlyList<string> Run(int runs, IReadOnlyList<int> levels, Difficulty difficulty = Difficulty.Pilot)
    {
        var jobs = new List<(int Level, int Aircraft, int Seed)>();
        foreach (int level in levels)
        for (int aircraft = 0; aircraft < AircraftModels.All.Count; aircraft++)
        for (int seed = 1; seed <= runs; seed++)
            jobs.Add((level, aircraft, seed));

        // Flights add to this from several threads in the order they end, so rows are later picked
        // by the Level and Aircraft each result carries, not by position.
        var results = new ConcurrentBag<FlightResult>();
        // Each flight has its own runtime, current on its own thread; a few at a time on a shared machine.
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 3) }, job =>
            results.Add(CampaignFlight.Fly(job.Level, rt => new Pilot(rt, job.Seed), CampaignFlight.Budget(job.Level, difficulty), job.Seed, job.Aircraft,
                difficulty)));

        var lines = new List<string>
        {
            string.Create(CultureInfo.InvariantCulture, $"pilot: {runs} runs per level and aircraft at {DifficultyScale.Title(difficulty)} (game seed = pilot seed = 1..{runs})"),
            "",
            "| level | aircraft | wins | median s to finish | kills | score | pickups | deaths |",
            "|---|---|---|---|---|---|---|---|",
        };
        foreach (int level in levels)
        for (int aircraft = 0; aircraft < AircraftModels.All.Count; aircraft++)
        {
            List<FlightResult> row = results.Where(r => r.Level == level && r.Aircraft == aircraft).ToList();
            lines.Add(Row(level, AircraftModels.All[aircraft].Name, row));
        }
        return lines;
    }

    private static string Row(int level, string aircraft, List<FlightResult> row)
    {
        // Only won flights have a time to finish; with no win the median is shown as a dash
        // instead of NaN.
        List<double> finish = row.Where(r => r.Won).Select(r => (double)r.Seconds).ToList();
        string median = finish.Count > 0 ? Stats.Median(finish).ToString("0.0", CultureInfo.InvariantCulture) : "–";
        // A flight that neither won nor reached game over counts as "undecided". Equal counts are
        // ordered by name, so the same results give the same text.
        string deaths = string.Join(", ", row.Where(r => !r.Won)
            .GroupBy(r => r.GameOver ? CauseName(r.Cause) : "undecided")
            .OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => $"{g.Key} {g.Count()}"));
        // The win share is multiplied by 100 before the whole-number division, so 2 wins of 3 give
        // 200 / 3 = 66 %. Math.Max keeps an empty row from dividing by zero.
        return string.Create(CultureInfo.InvariantCulture,
            $"| {level} | {aircraft} | {row.Count(r => r.Won) * 100 / Math.Max(1, row.Count)} % | {median} | {Mean(row, r => r.Kills):0.0} | " +
            $"{Mean(row, r => r.Score / GamePlayControler.RawPerPoint):0.0} | {Mean(row, r => r.PickupsTaken):0.0} | {(deaths.Length > 0 ? deaths : "none")} |");
    }

    /// <summary>
    /// Averages won and lost flights alike; the count is tested first because Average throws on an
    /// empty sequence.
    /// </summary>
    private static double Mean(List<FlightResult> row, Func<FlightResult, double> of) => row.Count > 0 ? row.Average(of) : double.NaN;

    private static string CauseName(DeathCause cause) => cause switch
    {
        DeathCause.HardLanding => "hard landing",
        DeathCause.OutOfFuel => "out of fuel",
        DeathCause.OutOfTime => "out of time",
        DeathCause.ShotDown => "shot down",
        DeathCause.AircraftLost => "aircraft lost",
        _ => "unknown",
    };
}
