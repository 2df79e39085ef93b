/*
 * Tests the catalogue of riddle patterns and the reader of spec entries. Each pattern carries a
 * preview: a start position and steps that may hold a move, arrows and marked squares. The preview
 * test replays those steps in order on one running board, so a step is judged in the position its
 * predecessors left. The other tests pin down counts, table names and the parsing of entry text.
 */
using ChessMinigames.Chess;
using Chess = ChessMinigames.Chess;
using ChessMinigames.Games.SorvasRiddle;

namespace ChessMinigames.Tests.Games.SorvasRiddle;

public sealed class SorvasRiddleCatalogueTests
{
    /// <summary>
    /// Supplies one test case per pattern. Id and mode go together because an id alone can stand
    /// for two patterns.
    /// </summary>
    public static TheoryData<string, SorvasRiddleGameMode> Patterns()
    {
        var data = new TheoryData<string, SorvasRiddleGameMode>();
        foreach (var p in SorvasRiddlePattern.CreateAllPatterns())
        {
            data.Add(p.Id, p.GameMode);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void EveryPreviewStepIsLegalOnItsBoardWithArrowsOnIt(string id, SorvasRiddleGameMode mode)
    {
        var pattern = SorvasRiddlePattern.CreateAllPatterns().Single(p => p.Id == id && p.GameMode == mode);
        var board = Chess.Board.FromFen(pattern.PreviewFen, true, false);
        Assert.NotNull(board);
        Assert.Equal(5, board.FileCount);
        Assert.Equal(5, board.RankCount);
        Assert.NotEmpty(pattern.Steps);
        foreach (var step in pattern.Steps)
        {
            // A step without a move only draws, so the board stays as it was for the next one.
            if (step.HasMove)
            {
                // An illegal move comes back as Move.None, and playing it would spoil the checks
                // of the later steps.
                int move = board.MoveFromUci(step.Move);
                Assert.True(move != Move.None, $"{id} {mode}: {step.Move} is not legal in {board.Fen()}");
                board = board.DoMove(move);
            }

            // Arrow ends and marked squares are gathered into one sequence. File and rank count
            // from 0, so 4 is the last valid value for either.
            Assert.All(step.Arrows.Select(a => a.From).Concat(step.Arrows.Select(a => a.To)).Concat(step.Squares),
                s => Assert.True(Square.File(s.SquareIndex) < 5 && Square.Rank(s.SquareIndex) < 5, $"{id}: a square off the 5 x 5 board"));
        }
    }

    [Fact]
    public void TheCatalogueHasEightMatesAndFourteenMotifsWithTheirTablesAndTitles()
    {
        var all = SorvasRiddlePattern.CreateAllPatterns();
        Assert.Equal(8, all.Count(p => p.GameMode == SorvasRiddleGameMode.Mates));
        Assert.Equal(14, all.Count(p => p.GameMode == SorvasRiddleGameMode.Motifs));
        Assert.Equal(42, all.Sum(p => p.Steps.Count));
        // Ids have to be unique within a mode, though not across modes.
        Assert.All(all.GroupBy(p => p.GameMode), g => Assert.Equal(g.Count(), g.Select(p => p.Id).Distinct().Count()));
        Assert.Equal("BackRankMate", all.Single(p => p.Id == "BR").TableName);
        // "S" is SmotheredMate among the mates and Skewer among the motifs, so lookups by id need
        // the mode too.
        Assert.Equal("SmotheredMate", all.Single(p => p.Id == "S" && p.GameMode == SorvasRiddleGameMode.Mates).TableName);
        Assert.Equal("Skewer", all.Single(p => p.Id == "S" && p.GameMode == SorvasRiddleGameMode.Motifs).TableName);
        Assert.Equal("Blocking", all.Single(p => p.Id == "B" && p.GameMode == SorvasRiddleGameMode.Motifs).TableName);
        // There are 22 patterns but 18 token images, so some patterns share one.
        Assert.Equal(18, all.Select(p => p.TokenAssetName).Distinct().Count());
    }

    /// <summary>
    /// The first word is the id and the last is the level, with words between them ignored: "KoD 2
    /// extra 5" gives 5. A missing or non-numeric level reads as 0.
    /// </summary>
    [Theory]
    [InlineData("KoD", "KoD", 0)]
    [InlineData("KoD 2 extra 5", "KoD", 5)]
    [InlineData("BR 3", "BR", 3)]
    [InlineData("BR x", "BR", 0)]
    public void EntriesReadTheIdFirstAndTheLevelLast(string text, string id, int level) =>
        Assert.Equal(new SorvasRiddleEntry(id, level), SorvasRiddleEntry.Parse(text));
}
