/*
 * Runs the tool's generate, db, solve and version commands in process, handing each an argument
 * list and string writers, and asserts on the exit code and on what was written. The commands
 * share an exit code convention that these tests pin: 2 for arguments that are refused, 1 for a
 * solve batch with a bad line in it, 0 for success. The refusal tests compare only the start of
 * the message, so wording after the prefix may change. The later tests go through real solving and
 * generation, and compare exact moves or whole files.
 */
using ChessMinigames.Tools;
using ChessMinigames.Tools.Commands;

namespace ChessMinigames.Tools.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Fits the commands that take arguments, output and error writers. Both writers are new on
    /// each call, so text from an earlier call cannot satisfy a later assertion. A command that
    /// also reads standard input has a fourth parameter and is called directly instead.
    /// </summary>
    private static (int Code, string Out, string Err) Run(Func<IReadOnlyList<string>, TextWriter, TextWriter, int> command, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = command(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Each message is matched as a prefix. The last row's prefix is empty and matches whatever is
    /// written, so that row rests on the exit code and on the checks of the two streams.
    /// </summary>
    [Theory]
    [InlineData("", "generate: missing recipe name")]
    [InlineData("chess", "generate: unknown recipe 'chess'")]
    [InlineData("tamsk", "generate: missing --out")]
    [InlineData("tamsk --out", "generate: option --out needs a value")]
    [InlineData("tamsk --out x.db --per-level many", "generate: --per-level needs a whole number, got 'many'")]
    [InlineData("tamsk --out x.db --threads 0", "generate: --threads must be between 1 and 1024, got 0")]
    [InlineData("tamsk --out x.db --seed -1", "generate: --seed needs a non-negative whole number, got '-1'")]
    [InlineData("tamsk --out x.db --fast", "generate: unknown option '--fast'")]
    [InlineData("tamsk --out x.db --out y.db", "generate: option --out given twice")]
    [InlineData("tamsk extra --out x.db", "generate: unexpected argument 'extra'")]
    [InlineData("tamsk --out /proc/no/such/x.db --per-level 1", "")]
    public void GenerateRejectsBadArgumentsWithOneLineAndExitCode2(string args, string message)
    {
        // RemoveEmptyEntries turns the "" row into no arguments at all. Without it the command
        // would get one empty argument, which is not the same as a missing recipe name.
        var (code, stdout, stderr) = Run(GenerateCommand.Run, args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith(message, stderr);
        // TrimEnd comes first because a message ending in a newline would otherwise split into two
        // parts, the second one empty.
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    /// <summary>
    /// The rows follow the order in which an argument list can fail: no verb, an unknown verb even
    /// though a file is named, a verb with no file, and a file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("", "db: missing verb")]
    [InlineData("repair x.db", "db: unknown verb 'repair'")]
    [InlineData("check", "db: missing database file")]
    [InlineData("stats /nonexistent/x.db", "no such file: /nonexistent/x.db")]
    public void DbRejectsBadArgumentsWithOneLineAndExitCode2(string args, string message)
    {
        var (code, _, stderr) = Run(DbCommand.Run, args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(2, code);
        Assert.StartsWith(message, stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    /// <summary>
    /// The split breaks each FEN into its six fields, so these rows also need the command to put a
    /// FEN back together from separate arguments. In the "bad FEN" row White is to move while the
    /// queen on g8 already attacks the king on h8, which no legal game allows.
    /// </summary>
    [Theory]
    [InlineData("", "solve: missing FEN")]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 w - - 0 1", "solve: missing --mate")]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 w - - 0 1 --mate 4", "solve: --mate must be between 1 and 3, got 4")]
    [InlineData("6Qk/8/6K1/8/8/8/8/8 w - - 0 1 --mate 1", "solve: bad FEN:")]
    [InlineData("7k/5Q2/6K1/8/8/8/8/8 w - - 0 1 --mate 1 --depth 2", "solve: unknown option '--depth'")]
    public void SolveRejectsBadArgumentsWithOneLineAndExitCode2(string args, string message)
    {
        var (code, _, stderr) = Run(SolveCommand.Run, args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(2, code);
        Assert.StartsWith(message, stderr);
        Assert.Single(stderr.TrimEnd().Split('\n'));
    }

    [Fact]
    public void SolveListsEveryForcingFirstMoveAndTheShorterMate()
    {
        // The FEN is a single argument here and six arguments in the JSON call further down; both
        // forms must work. After c6c7 the king on a8 has only a7, and the rook mates from a1.
        var (code, stdout, _) = Run(SolveCommand.Run, "k7/8/2K5/8/8/8/8/1R6 w - - 0 1", "--mate", "2");
        Assert.Equal(0, code);
        // The summary line uses the platform's line ending, so it is normalised before the exact
        // comparison.
        Assert.Equal("c6c7 mate in 2\n1 first move forces mate in 2 or fewer; no shorter mate\n", stdout.ReplaceLineEndings("\n"));

        (code, stdout, _) = Run(SolveCommand.Run, ["7k/5Q2/6K1/8/8/8/8/8", "w", "-", "-", "0", "1", "--mate", "2", "--json"]);
        Assert.Equal(0, code);
        using var json = System.Text.Json.JsonDocument.Parse(stdout);
        var root = json.RootElement;
        Assert.Equal(2, root.GetProperty("mate").GetInt32());
        Assert.Equal(1, root.GetProperty("shortest").GetInt32());
        Assert.True(root.GetProperty("shorterMate").GetBoolean());
        // Keyed by move, so the checks do not depend on the order in which the solver lists them.
        var moves = root.GetProperty("moves").EnumerateArray().ToDictionary(m => m.GetProperty("uci").GetString()!, m => m.GetProperty("mateIn").GetInt32());
        // The queen on g7 is covered by the king on g6, which makes this mate at once and sets
        // "shortest" to 1 although mate in 2 was asked for.
        Assert.Equal(1, moves["f7g7"]);
        // The king's only reply is h8g8, and then b7g7 mates, so this move counts 2.
        Assert.Equal(2, moves["f7b7"]);
        // From e6 the queen takes away g8 without giving check, and the white king covers g7 and
        // h7. That is stalemate, so the move must not be listed.
        Assert.False(moves.ContainsKey("f7e6"));
    }

    [Fact]
    public void VersionNamesTheProgramAndEveryShippedDatabaseWithItsContentVersion()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(["--version"], stdout, new StringWriter()));
        // TrimEnd drops the final newline, so the split yields no empty last entry.
        var lines = stdout.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Matches(@"^chessminigames-tools \d+\.\d+\.\d+$", lines[0]);
        // The number after the name must start with 1 to 9, so a database reported with version 0
        // fails here.
        Assert.Matches(@"^puzzle databases: .*\btamsk [1-9]\d*\b", lines[1]);
    }

    [Fact]
    public void SolveReadsABatchFromStandardInputAndAnswersEachLine()
    {
        // Four kinds of line: a solvable position, a blank, text that is no FEN, and two bare
        // kings that can never give mate. The blank produces no answer, which is why three output
        // lines are expected.
        var input = new StringReader("k7/8/2K5/8/8/8/8/1R6 w - - 0 1\n\nnot a fen\n8/8/8/8/8/8/8/K1k5 w - - 0 1\n");
        var stdout = new StringWriter();
        var code = SolveCommand.Run(["-", "--mate", "2"], input, stdout, new StringWriter());
        Assert.Equal(1, code); // one bad line
        var lines = stdout.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n');
        // Each answer repeats its input line before the colon, so a reader can match answers to
        // questions even though blanks are dropped.
        Assert.Equal("k7/8/2K5/8/8/8/8/1R6 w - - 0 1: c6c7 mate in 2", lines[0]);
        Assert.StartsWith("not a fen: bad FEN", lines[1]);
        Assert.Equal("8/8/8/8/8/8/8/K1k5 w - - 0 1: no mate in 2", lines[2]);
        Assert.Equal(3, lines.Length);

        stdout = new StringWriter();
        // One input line gives one JSON object, so the whole output can be parsed as a single
        // document.
        Assert.Equal(0, SolveCommand.Run(["-", "--mate", "1", "--json"], new StringReader("7k/5Q2/6K1/8/8/8/8/8 w - - 0 1\n"), stdout, new StringWriter()));
        using var json = System.Text.Json.JsonDocument.Parse(stdout.ToString());
        Assert.Equal("f7g7", json.RootElement.GetProperty("moves")[0].GetProperty("uci").GetString());
    }

    [Fact]
    public void GenerateWritesTheSameCheckedDatabaseWhateverTheThreadCount()
    {
        using var dir = new Puzzles.TemporaryDirectory();
        var one = dir.File("one.db");
        var many = dir.File("many.db");
        // Seed and row count are the same in both runs; only the thread count differs, so any
        // difference between the files comes from threading.
        Assert.Equal(0, Run(GenerateCommand.Run, "tamsk", "--out", one, "--per-level", "3", "--threads", "1", "--seed", "9").Code);
        var (code, stdout, _) = Run(GenerateCommand.Run, "tamsk", "--out", many, "--per-level", "3", "--threads", "6", "--seed", "9");
        Assert.Equal(0, code);
        Assert.Contains("checkmates_l22: 3 rows, boards 8x8", stdout);
        // Comparing bytes catches rows written in the order threads finish, which a comparison of
        // row counts would miss.
        Assert.Equal(File.ReadAllBytes(one), File.ReadAllBytes(many));

        (code, stdout, var stderr) = Run(DbCommand.Run, "check", many);
        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        // The first line is not a result for a table and is skipped below; the other 22 must each
        // end in ": ok".
        Assert.Equal(23, stdout.Trim().Split('\n').Length);
        Assert.All(stdout.Trim().Split('\n').Skip(1), line => Assert.EndsWith(": ok", line.TrimEnd()));
    }
}
