/*
 * Tests the tree of accepted solutions, the model that walks it, and the rule for when a round may
 * go on. MultipleSolutionMove.Parse reads JSON in which "m" is a move and "s" its continuations,
 * under a root with an empty move. The model must be given a tree through Install before moves are
 * executed or taken back. Depths are counted in single moves from the root.
 */
using ChessMinigames.Games.SorvasRiddle;

namespace ChessMinigames.Tests.Games.SorvasRiddle;

public sealed class MultipleSolutionMoveTests
{
    /// <summary>
    /// Two first moves: b1b2 ends at once, while a1a2 h8h7 branches into a2a3, which ends there,
    /// and a2a4 h7h6 a4a5.
    /// </summary>
    private const string Tree =
        "{\"m\":\"\",\"s\":[{\"m\":\"a1a2\",\"s\":[{\"m\":\"h8h7\",\"s\":[{\"m\":\"a2a3\"},{\"m\":\"a2a4\",\"s\":[{\"m\":\"h7h6\",\"s\":[{\"m\":\"a4a5\"}]}]}]}]},{\"m\":\"b1b2\"}]}";

    /// <summary>
    /// The cases cover a root lacking its move or continuations, a square off the board, promotion
    /// to a king, wrong JSON types, an unknown property and text after the end.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"s\":[{\"m\":\"a1a2\"}]}")]
    [InlineData("{\"m\":\"\"}")]
    [InlineData("{\"m\":\"\",\"s\":[]}")]
    [InlineData("{\"m\":\"\",\"s\":[{\"m\":\"a1a9\"}]}")]
    [InlineData("{\"m\":\"\",\"s\":[{\"m\":\"e7e8k\"}]}")]
    [InlineData("{\"m\":\"\",\"s\":[{\"m\":1}]}")]
    [InlineData("{\"m\":\"\",\"s\":[\"a1a2\"]}")]
    [InlineData("{\"m\":\"\",\"s\":[{\"m\":\"a1a2\",\"extra\":1}]}")]
    [InlineData("{\"m\":\"\",\"s\":{\"m\":\"a1a2\"}}")]
    [InlineData("{\"m\":\"\",\"s\":[{\"m\":\"a1a2\"}]} trailing")]
    public void TheStrictReaderRefusesMalformedTrees(string json) =>
        Assert.Throws<FormatException>(() => MultipleSolutionMove.Parse(json));

    [Fact]
    public void AnOverlyDeepTreeIsRefusedBeforeItCanExhaustTheStack()
    {
        // Sixty nested moves are well-formed JSON with valid squares, so the depth is the only
        // thing left to refuse.
        string deep = string.Concat(Enumerable.Repeat("{\"m\":\"a1a2\",\"s\":[", 60)) + "{\"m\":\"a1a2\"}" + string.Concat(Enumerable.Repeat("]}", 60));
        Assert.Throws<FormatException>(() => MultipleSolutionMove.Parse("{\"m\":\"\",\"s\":[" + deep + "]}"));
    }

    [Fact]
    public void DepthsFindTheShallowestLeafAndStepsBackRecomputeIt()
    {
        var root = MultipleSolutionMove.Parse(Tree);
        Assert.Equal(1, MultipleSolutionMove.SetDepth(root, 0)); // b1b2 ends at once
        Assert.Equal(["a1a2", "b1b2"], root.PossibleSolutions());
        // Compares written text with written text, so the check does not depend on how Tree itself
        // is formatted.
        Assert.Equal(root.ToJson(), MultipleSolutionMove.Parse(root.ToJson()).ToJson());

        var model = new SorvasRiddleModel();
        model.Install(root);
        model.SetExecutedToCurrentSolution("a1a2");
        // After a1a2 the shortest finish is a1a2 h8h7 a2a3, three moves from the root.
        Assert.Equal(3, model.GetUpdatedDepth());
        model.SetExecutedToCurrentSolution("h8h7");
        model.SetExecutedToCurrentSolution("a2a4");
        // Choosing a2a4 rules out the short finish. The line a1a2 h8h7 a2a4 h7h6 a4a5 makes five.
        Assert.Equal(5, model.GetUpdatedDepth());
        Assert.Equal(["h7h6"], model.GetSolutionUCI);

        model.SetPreviousToCurrentSolution();
        Assert.Equal("h8h7", model.CurrentSolution!.m);
        Assert.Equal(["a2a4"], model.GetSolutionUCI); // the path taken is all that is left of the branch
        model.SetPreviousToCurrentSolution();
        model.SetPreviousToCurrentSolution();
        Assert.Same(root, model.CurrentSolution);
        Assert.Empty(model.PreviousSolutions);
        // The root offers a1a2 and b1b2 only, so a move outside the tree throws and is not
        // ignored.
        Assert.Throws<InvalidOperationException>(() => model.SetExecutedToCurrentSolution("c1c2"));
    }

    /// <summary>
    /// Only the counts of the letters matter, not their order. A round has five puzzles: "SFFF" can
    /// still reach two solved and stops, "SSFF" can reach three and goes on, "SSS" plays to the
    /// end, and five results stop in any case.
    /// </summary>
    [Theory]
    [InlineData("FF", true)]
    [InlineData("FFF", false)]
    [InlineData("SFFF", false)]
    [InlineData("SSFF", true)]
    [InlineData("SSS", true)]
    [InlineData("SSSSS", false)]
    [InlineData("FFSSS", false)]
    public void HasRemainingPuzzlesStopsOnceThreeSolvedAreOutOfReach(string results, bool goOn)
    {
        var model = new SorvasRiddleModel { PuzzlesPresented = results.Length, SolvedPuzzles = results.Count(c => c == 'S') };
        Assert.Equal(goOn, model.HasRemainingPuzzles);
    }
}
