/*
 * Checks which specification a game gets and how one level's entry is read from text. The
 * candidates are an object from the host, the game's own text and a built-in text, and a chosen
 * level passes over the host's object. Texts come in two forms, one JSON object per line or a
 * single array; levels count from 1, and 0 means that none was chosen and yields the first entry.
 * ChooseGameSpec and ChooseScoreSpec make the choice, while Read is called directly for the
 * errors.
 */
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Game;

public class LevelSpecTextTests
{
    /// <summary>
    /// The second line ends in a carriage return and a line feed, the first in a line feed alone,
    /// so level 2 is the one that meets a stray carriage return.
    /// </summary>
    private const string Lines = "{\"time\":30,\"name\":\"one\"}\n{\"time\":45,\"name\":\"two\"}\r\n{\"time\":60,\"name\":\"three\"}";
    /// <summary>
    /// The first two entries of Lines in array form. Inside this class the name hides System.Array.
    /// </summary>
    private const string Array = "[{\"time\":30,\"name\":\"one\"},{\"time\":45,\"name\":\"two\"}]";
    private const string Scoring = "{\"level\":1,\"s1\":3,\"s2\":6,\"s3\":10,\"t\":1,\"type\":0}\n{\"level\":2,\"s1\":4,\"s2\":8,\"s3\":12,\"t\":1,\"type\":0}";

    /// <summary>
    /// The values are public fields, so the reader has to fill fields, not just properties. The
    /// type's name is part of an expected error message below, so renaming it breaks that row.
    /// </summary>
    public sealed class TestSpec
    {
        public int time;
        public string name = "";
    }

    [Theory]
    [InlineData(0, true, Lines, "one")]
    [InlineData(1, true, Lines, "one")]
    [InlineData(2, true, Lines, "two")] // a Windows line end is tolerated
    [InlineData(3, true, Lines, "three")]
    [InlineData(0, false, Array, "one")]
    [InlineData(2, false, Array, "two")]
    public void BuiltInTextsGiveTheLevelsLineOrElement(int level, bool oneLine, string text, string expected) =>
        Assert.Equal(expected, LevelSpecText.ChooseGameSpec<TestSpec>(null, level, oneLine, null, text).name);

    [Fact]
    public void HostSpecWinsOverBuiltInTextsUnlessALevelWasChosen()
    {
        var host = new TestSpec { name = "host" };
        // The very object the host passed is returned, not a copy; level 0 leaves the choice to
        // the host.
        Assert.Same(host, LevelSpecText.ChooseGameSpec<TestSpec>(host, 0, true, null, Lines));
        Assert.Equal("two", LevelSpecText.ChooseGameSpec<TestSpec>(host, 2, true, null, Lines).name);
        Assert.Equal("one", LevelSpecText.ChooseGameSpec<TestSpec>("", 0, true, null, Lines).name); // no parameter store
        Assert.Equal("one", LevelSpecText.ChooseGameSpec<TestSpec>(null, 0, false, Array, Lines).name); // game's own text first

        // A host object of another type is an error; it does not fall back to the built-in text.
        Assert.Throws<GameSpecException>(() => LevelSpecText.ChooseGameSpec<TestSpec>(new GameScoring(), 0, true, null, Lines));
    }

    [Fact]
    public void ScoreSpecFromHostOrAssetOrNone()
    {
        var host = new GameScoring { level = 7, s1 = 1 };
        Assert.Same(host, LevelSpecText.ChooseScoreSpec(host, 0, true, null, Scoring));

        var fromAsset = LevelSpecText.ChooseScoreSpec(null, 0, true, null, Scoring)!;
        Assert.Equal((1, 3, 6, 10, 1), (fromAsset.level, fromAsset.s1, fromAsset.s2, fromAsset.s3, fromAsset.t));
        // As with game specs, an explicit level beats the host's object, which carries level 7.
        Assert.Equal(2, LevelSpecText.ChooseScoreSpec(host, 2, true, null, Scoring)!.level);

        // Having no score text at all is allowed and gives null, which stands for a game without
        // scoring.
        Assert.Null(LevelSpecText.ChooseScoreSpec(null, 0, true, null, null));
    }

    /// <summary>
    /// Covers a level past the end in both forms, JSON that breaks off, a value of the wrong type,
    /// an object where an array is expected, and an empty text, which counts as having no lines.
    /// </summary>
    [Theory]
    [InlineData(4, true, Lines, "no line for level 4")]
    [InlineData(3, false, Array, "none for level 3")]
    [InlineData(1, true, "{\"time\":30,", "Malformed JSON in line 1")]
    [InlineData(1, true, "{\"time\":\"soon\"}", "Malformed JSON in line 1")]
    [InlineData(1, false, "{\"time\":30}", "Malformed JSON in the built-in TestSpec array")]
    [InlineData(1, true, "", "no line for level 1")]
    public void BadTextsAreErrorsThatSayWhatIsWrong(int level, bool oneLine, string text, string message)
    {
        var error = Assert.Throws<GameSpecException>(() => LevelSpecText.Read<TestSpec>(text, level, oneLine));
        Assert.Contains(message, error.Message);
    }
}
