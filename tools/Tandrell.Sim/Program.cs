/*
 * Turns the command line into one run of the simulator and hands its result back as the exit code.
 * Main picks a command by the first argument; play and fight then check their option values before
 * starting the run. A FormatException from parsing, checking or the run itself comes back to Main,
 * which prints its message with the usage text.
 */
using System.Globalization;
using Merge.Platform;

namespace Merge.Sim;

/// <summary>The game headless: plays it with a scripted player, fights stages and measures the battle, with game time stepped as fast as the machine goes.</summary>
public static class Program
{
    private const string Usage = """
        usage: Tandrell.Sim play --hours H [--seed S] [--data FOLDER] [--plot FILE.png]
               Tandrell.Sim fight --stage N --board 1,1,7 [--repeat K] [--seed S]
               Tandrell.Sim bench
               Tandrell.Sim save-stress --data FOLDER [--seed S]
        """;

    public static int Main(string[] args)
    {
        Debug.Channel.AddSink(new ProblemLog());
        try
        {
            // Bench matches only when it stands alone: "bench --seed 1" falls through to the usage
            // text, as does an empty command line.
            return args switch
            {
                ["play", .. var options] => Play(Options.Parse(options)),
                ["fight", .. var options] => Fight(Options.Parse(options)),
                ["bench"] => BenchCommand.Run(),
                ["save-stress", .. var options] => SaveStress(Options.Parse(options)),
                _ => Fail(Usage),
            };
        }
        catch (FormatException e)
        {
            return Fail(e.Message + "\n" + Usage);
        }
    }

    private static int Play(Options options)
    {
        var hours = options.Number("hours");
        if (hours <= 0) throw new FormatException("--hours needs a number of hours above 0");
        return PlayCommand.Run(hours, options.Int("seed", 1), options.TextOrNull("data"), options.TextOrNull("plot"));
    }

    private static int Fight(Options options)
    {
        var stage = options.Int("stage");
        // "1,1,7" becomes three heroes, two of them equal; a gap as in "1,,7" makes int.Parse
        // throw the FormatException that Main reports.
        var board = options.Text("board").Split(',').Select(number => int.Parse(number, CultureInfo.InvariantCulture)).ToArray();
        if (stage < 1 || board.Length == 0 || board.Length > Inventory.SlotCount || board.Any(n => n is < 1 or > ItemDatabase.HeroCount))
            throw new FormatException($"a stage from 1 and 1 to {Inventory.SlotCount} heroes numbered 1 to {ItemDatabase.HeroCount}");
        return FightCommand.Run(stage, board, options.Int("repeat", 1), options.Int("seed", 1));
    }

    private static int SaveStress(Options options) => SaveStressCommand.Run(options.Text("data"), options.Int("seed", 1));

    /// <summary>
    /// Writes to standard error, keeping standard output for the commands' results, and returns 2
    /// for Main to pass on.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }

    /// <summary>Warnings and errors of the game go to standard error; its chatter stays quiet.</summary>
    private sealed class ProblemLog : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            // The comparison relies on LogLevel values rising with severity.
            if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
