/*
 * Plays the same stage and board once per repeat, each time in a fresh HeadlessGame, and prints a
 * line per fight and a final tally. Fight steps frames until the battle has started, then until
 * the first StageEnded or the time limit. Its FightResult carries the outcome back to Run, which
 * only counts and prints.
 */
using System.Globalization;

namespace Merge.Sim;

/// <summary>Fights one stage with the given board, again and again, and counts the wins.</summary>
internal static class FightCommand
{
    /// <summary>A stage not over after this much game time is counted as lost.</summary>
    private const double TimeLimit = 900;

    public static int Run(int stage, IReadOnlyList<int> board, int repeat, int seed)
    {
        var won = 0;
        for (var fight = 1; fight <= repeat; fight++)
        {
            // Seeds run on from the first: seed 7 with three repeats fights 7, 8 and 9, so a
            // printed seed can replay that fight alone.
            var result = Fight(stage, board, seed + fight - 1);
            if (result.Won) won++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fight {fight}: {(result.Won ? "won" : result.TimedOut ? "lost (time limit)" : "lost")} after {result.Seconds:0.0} s, {result.HeroesLeft} of {board.Count * 2} hero units left, seed {seed + fight - 1}"));
        }
        Console.WriteLine($"stage {stage}: won {won} of {repeat}");
        return 0;
    }

    private static FightResult Fight(int stage, IReadOnlyList<int> board, int seed)
    {
        using var game = new HeadlessGame(seed);
        game.PutOnBoard(board);
        game.Roster.Stage.Value = stage;
        int? clear = null;
        var heroesLeft = 0;
        game.Battle.StageEnded += (result, _) =>
        {
            clear ??= result;
            heroesLeft = game.Entities.MyEntityCount;
        };
        while (!game.Battle.GameStart) game.Step();
        // Frames before the battle starts count neither towards the limit nor in the reported
        // seconds.
        var start = game.GameSeconds;
        while (clear is null && game.GameSeconds - start < TimeLimit) game.Step();
        // On a timeout clear is still null, so the comparison is false and the hero count stays 0.
        return new FightResult(clear >= 1, clear is null, game.GameSeconds - start, heroesLeft);
    }

    private sealed record FightResult(bool Won, bool TimedOut, double Seconds, int HeroesLeft);
}
