/*
 * Runs the perft and fen commands and the help through Program.Run in the test's own process and
 * checks exit code, standard output and standard error. Each test goes through the Run helper,
 * which gives every call a fresh pair of writers, so no call sees another's output. Results belong
 * on stdout, while speed figures and error messages belong on stderr.
 */
namespace ChessMinigames.Tools.Tests.Chess;

public class ChessCommandTests
{
    private const string Start = "rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1";

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr);
        // Only stdout has its line ends normalised, so expected texts can be written with \n;
        // stderr stays raw, which is why the error test appends Environment.NewLine.
        return (code, stdout.ToString().Replace("\r\n", "\n"), stderr.ToString());
    }

    [Fact]
    public void PerftPrintsTheNodeCountAndTheSpeedOnStderr()
    {
        var (code, stdout, stderr) = Run("perft", Start, "3");
        Assert.Equal(0, code);
        Assert.Equal("Nodes searched: 8902\n", stdout);
        Assert.Contains("nodes per second", stderr);
    }

    [Fact]
    public void TheFenMayComeAsSeparateFields()
    {
        // Start splits into six fields, so the command gets them plus the depth and must still
        // take the last word as the depth. The 400 is 20 white moves times 20 replies.
        Assert.Equal("Nodes searched: 400\n", Run(["perft", .. Start.Split(' '), "2"]).Out);
        Assert.StartsWith("fen: " + Start + "\n", Run(["fen", .. Start.Split(' ')]).Out);
    }

    [Fact]
    public void PerftDivideListsEveryRootMoveInUciOrder()
    {
        var (code, stdout, _) = Run("perft", Start, "2", "--divide");
        Assert.Equal(0, code);
        string[] lines = stdout.TrimEnd().Split('\n');
        Assert.Equal("a2a3: 20", lines[0]);
        Assert.Equal("h2h4: 20", lines[19]);
        Assert.Equal("Nodes searched: 400", lines[^1]);
        string[] moves = lines[..20].Select(l => l.Split(':')[0]).ToArray();
        // Ordinal order compares character codes, so the result does not depend on the machine's
        // culture.
        Assert.Equal(moves.Order(StringComparer.Ordinal), moves);
    }

    [Fact]
    public void RuleSwitchesReachTheRules()
    {
        // The king on a1 can reach a2, b1 and b2. The rook covers the first two and the king on c3
        // guards the rook, so a royal king has 0 moves and a non-royal one has 3.
        const string fen = "5/5/2k2/1r3/K4 w - - 0 1";
        Assert.Equal("Nodes searched: 0\n", Run("perft", fen, "1").Out);
        Assert.Equal("Nodes searched: 3\n", Run("perft", fen, "1", "--non-royal-kings").Out);
        // With one player the lone king moves twice: from a1 to a2, b1 or b2, which have 5, 5 and
        // 8 moves on a 5x5 board, together 18.
        Assert.Equal("Nodes searched: 18\n", Run("perft", "5/5/5/5/K4 w - - 0 1", "2", "--non-royal-kings", "--single-player").Out);
    }

    [Fact]
    public void FenDescribesThePosition()
    {
        // The doubled space before the side to move is deliberate: the command must accept it and
        // print the FEN with single spaces.
        var (code, stdout, _) = Run("fen", "rnb1kbnr/pppp1ppp/8/4p3/6Pq/5P2/PPPPP2P/RNBQKBNR  w KQkq - 1 3");
        Assert.Equal(0, code);
        Assert.Equal(
            "fen: rnb1kbnr/pppp1ppp/8/4p3/6Pq/5P2/PPPPP2P/RNBQKBNR w KQkq - 1 3\nsize: 8x8\nside to move: white\n" +
            "check: yes\ncheckmate: yes\nmoves (0): \n", stdout);
        // On this board pawns advance one step only, giving five pawn moves plus two for the
        // knight on b1.
        Assert.Contains("moves (7): a2a3 b2b3 c2c3 d2d3 e2e3 b1a3 b1c3", Run("fen", "rnbqk/ppppp/5/PPPPP/RNBQK w - - 0 1").Out);
    }

    [Theory]
    [InlineData("perft|rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNz w KQkq - 0 1|3", "perft: bad FEN: the placement holds 'z', which is neither a piece letter, a digit nor x")]
    [InlineData("perft|" + Start, "perft: missing depth")]
    [InlineData("perft", "perft: missing FEN and depth")]
    [InlineData("perft|" + Start + "|13", "perft: depth '13' is out of range (0 to 12)")]
    [InlineData("perft|" + Start + "|-1", "perft: depth '-1' is out of range (0 to 12)")]
    [InlineData("perft|" + Start + "|three", "perft: depth 'three' is out of range (0 to 12)")]
    [InlineData("perft|" + Start + "|0|--divide", "perft: --divide needs a depth of at least 1")]
    [InlineData("perft|" + Start + "|2|--fast", "perft: unknown option '--fast'")]
    [InlineData("fen", "fen: missing FEN")]
    [InlineData("fen|8/8/8/8/8/8/8/8 w - - 0 1|--divide", "fen: unknown option '--divide'")]
    [InlineData("fen|k7/8/8/8/8/8/8/KK6 w - - 0 1", "fen: bad FEN: white has 2 kings, but with royal kings each side may have only one")]
    [InlineData("castle", "chessminigames-tools: unknown command 'castle' (try --help)")]
    public void BadInputGivesOneLineOnStderrAndExitCode2(string args, string message)
    {
        // The rows separate arguments with a bar because a FEN contains spaces itself.
        var (code, stdout, stderr) = Run(args.Split('|'));
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // The whole of stderr is compared, so any additional line would fail the test.
        Assert.Equal(message + Environment.NewLine, stderr);
    }

    [Fact]
    public void HelpListsEveryCommand()
    {
        var (code, stdout, _) = Run("--help");
        Assert.Equal(0, code);
        Assert.All(Program.Commands, c => Assert.Contains("  " + c.Name, stdout));
    }
}
