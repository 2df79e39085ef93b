/*
 * Feeds a hosted game scene with seeded random input, first as raw host lines and packages, then
 * as altered level setups for each built game. Both tests keep one rig for the whole run, so
 * whatever a bad case leaves behind carries into the next one, and both end by requiring that a
 * plain setup is still answered. BuiltIn reads the good spec and scoring, Mangle, Cut and Noise
 * spoil text, and Play sends touches and commands between setups. Assertions are few because an
 * exception thrown in a frame already fails the test.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using ChessMinigames.Game;
using ChessMinigames.Games;
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Tests.Games;

namespace ChessMinigames.Tests.Fuzz;

/// <summary>
/// What a careless or hostile host may send: mangled lines and packages of every type, and nearly right setups of
/// every game of the catalog (the game's own built-in spec and scoring with values of the wrong type, out of range,
/// removed, cut or spliced), each followed by random touches. Nothing may escape a frame (the rig rethrows), and a
/// good setup must still start a game afterwards. Seeded, so a failure names a case that can be run again;
/// CHESSMINIGAMES_FUZZ_ITERATIONS makes the run longer (scripts/fuzz.sh).
/// </summary>
[Trait("Category", "Fuzz")]
public sealed class HostInputFuzzTests
{
    /// <summary>
    /// An unset, unreadable, zero or negative setting falls back to the quick count.
    /// </summary>
    private static int Iterations(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable("CHESSMINIGAMES_FUZZ_ITERATIONS"), out var n) && n > 0 ? n : quick;

    public static TheoryData<GameId> BuiltGames()
    {
        var data = new TheoryData<GameId>();
        // One row per id is enough, as the test receives only the id and looks the declaration up
        // again.
        foreach (var game in GameCatalog.All.Where(d => d.IsBuilt).DistinctBy(d => d.Id))
            data.Add(game.Id);
        return data;
    }

    [Fact]
    public void MangledHostLinesAndPackagesNeverBreakTheBridge()
    {
        // All cases draw from this one generator, so adding or removing a draw changes every later
        // case.
        var random = new Random(20261231);
        using var rig = GameSceneRig.Hosted(Setup(GameId.Tamsk, 1, "", ""));
        // The corpus first: lines that once were, or nearly were, trouble.
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryFolder(), "tests", "fuzz-corpus", "host-lines")).Order())
        {
            rig.World.SendHostMessage(Limbo.ObjectName, HostLine.ReceiveData, File.ReadAllText(file).Trim());
            rig.Step(3);
        }

        // Two real calls, then near misses: a trailing space, an empty name and another word.
        string[] calls = [HostLine.ReceiveData, HostLine.AcknowledgePackageReceived, "receiveData ", "", "launch"];
        var types = Enum.GetValues<LimboCommand>().Where(t => t != LimboCommand.Kill).Select(t => (int)t).Concat([99, -7, int.MaxValue]).ToArray();
        for (int i = 0; i < Iterations(300); i++)
        {
            // The four shapes take turns: bare noise, a package with noise inside, a package whose
            // inner envelope is well formed, and an acknowledgement cut short.
            string arg = (i % 4) switch
            {
                0 => Noise(random),
                1 => HostJson.Write(new LimboPackage { json = Noise(random), id = Noise(random) }),
                2 => HostJson.Write(new LimboPackage
                {
                    json = $$"""{"data":{{JsonValue.Create(Noise(random)).ToJsonString()}},"type":{{types[random.Next(types.Length)]}}}""",
                    id = Guid.NewGuid().ToString("D"),
                }),
                _ => Cut(HostJson.Write(new BeaconResult { id = Noise(random), res = random.Next(2) == 0 }), random),
            };
            // The call is drawn apart from the argument, so an acknowledgement can also arrive as
            // received data.
            rig.World.SendHostMessage(Limbo.ObjectName, calls[random.Next(calls.Length)], arg);
            rig.Step();
        }

        AssertAGoodSetupStillStarts(rig, GameId.Tamsk);
    }

    [Theory]
    [MemberData(nameof(BuiltGames))]
    public void NearlyRightSetupsOfEveryGameEndCleanly(GameId game)
    {
        var declaration = GameCatalog.Find(game)!;
        // The seed depends on the game alone, so one game's cases are the same whether it runs by
        // itself or with the others.
        var random = new Random((int)game * 7919);
        var spec = BuiltIn(declaration.LevelSpecResource);
        var scoring = BuiltIn(declaration.ScoreSpecResource);
        using var rig = GameSceneRig.Hosted(Setup(game, 1, spec, scoring));

        // The unchanged built-in setup first: a harness that starts nothing would pass every other case.
        AssertAGoodSetupStillStarts(rig, game, spec, scoring);
        for (int i = 0; i < Iterations(6); i++)
        {
            // Three times in four the level is 1 to 3; otherwise it is -5 to 59, as the upper
            // bound is exclusive.
            int level = random.Next(4) == 0 ? random.Next(-5, 60) : random.Next(1, 4);
            var setup = Setup(game, level, Mangle(spec, random), Mangle(scoring, random));
            setup.lang = new[] { "en", "ru", "xx", "" }[random.Next(4)];
            rig.Sent.Clear();
            rig.Send(LimboCommand.GameSetup, HostJson.Write(setup));
            rig.Step(3);
            // Sent without checking for a ready answer, so a start can also follow a setup that
            // was refused.
            rig.Send(LimboCommand.GameStart);
            Play(rig, random, seconds: 1.5);
        }

        AssertAGoodSetupStillStarts(rig, game, spec, scoring);
    }

    private static void Play(GameSceneRig rig, Random random, double seconds)
    {
        for (double t = 0; t < seconds; t += GameSceneRig.Frame * 3)
        {
            // Three draws in 40 send a command; the other 37 make a touch whose release lies up to
            // 80 pixels away on each axis, possibly off the screen.
            switch (random.Next(40))
            {
                case 0:
                    rig.Send(LimboCommand.GamePause);
                    break;
                case 1:
                    rig.Send(LimboCommand.GamePauseForced);
                    break;
                case 2:
                    rig.Send(LimboCommand.SoundSetup, """{"bgEnabled":false,"fxEnabled":true,"vibrationEnabled":false}""");
                    break;
                default:
                    var p = new Vector2(random.Next(rig.World.Screen.Width), random.Next(rig.World.Screen.Height));
                    rig.Touch(p, true);
                    rig.Touch(p + new Vector2(random.Next(-80, 80), random.Next(-80, 80)), false);
                    break;
            }

            rig.Step();
        }
    }

    private static void AssertAGoodSetupStillStarts(GameSceneRig rig, GameId game, string spec = "", string scoring = "")
    {
        // Cleared first, since ready messages from earlier cases would upset the Single checks.
        // The first answer must come from the setup alone, the second after the start.
        rig.Sent.Clear();
        rig.Send(LimboCommand.GameSetup, HostJson.Write(Setup(game, 1, spec, scoring)));
        rig.Step(3);
        Assert.Single(rig.SentOf(LimboCommand.GameReady));
        rig.Send(LimboCommand.GameStart);
        rig.Step(2);
        Assert.Single(rig.SentOf(LimboCommand.GameReallyReady));
    }

    /// <summary>
    /// The repository root is taken to be the parent of the assets folder.
    /// </summary>
    private static string RepositoryFolder() => Path.GetDirectoryName(DataFolders.AssetsFolder())!;

    private static UniKotGameLevelData Setup(GameId game, int level, string spec, string scoring) =>
        new() { gameId = game, level = level, spec = spec, scoring = scoring, isProd = false, lang = "en" };

    /// <summary>Level 1 of a built-in text: the first line, or the first element of a JSON array.</summary>
    private static string BuiltIn(string? resource)
    {
        if (resource is null)
            return "";
        var folder = Path.Combine(DataFolders.AssetsFolder(), Path.GetDirectoryName(resource)!);
        // The resource name has no extension, so any file with that base name matches.
        var file = Directory.GetFiles(folder, Path.GetFileName(resource) + ".*").FirstOrDefault();
        if (file is null)
            return "";
        var text = File.ReadAllText(file).Trim();
        return text.StartsWith('[')
            ? JsonNode.Parse(text)!.AsArray()[0]!.ToJsonString()
            : text.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    /// <summary>
    /// Empty text, and one draw in five otherwise, gives back the text itself or, a third of the
    /// time, noise. A quarter of the rest is cut. That leaves about three in five for changes to a
    /// single field.
    /// </summary>
    private static string Mangle(string json, Random random)
    {
        if (json.Length == 0 || random.Next(5) == 0)
            return random.Next(3) == 0 ? Noise(random) : json;
        if (random.Next(4) == 0)
            return Cut(json, random);
        // Text that is not a JSON object, or an object without keys, goes back unchanged: there is
        // no key to pick.
        if (JsonNode.Parse(json) is not JsonObject record || record.Count == 0)
            return json;
        var keys = record.Select(p => p.Key).ToList();
        var key = keys[random.Next(keys.Count)];
        // Removing a key and adding an unknown one get one draw in four each; replacing a value
        // gets the other two.
        switch (random.Next(4))
        {
            case 0:
                record.Remove(key);
                break;
            case 1:
                record["unexpected" + random.Next(100)] = random.Next();
                break;
            default:
                JsonNode?[] values = ["x", -1, 0, int.MaxValue, -1e12, 1e308, true, null, new JsonArray(), new JsonObject(), "Rook'; DROP TABLE x; --", "../../etc/passwd"];
                record[key] = values[random.Next(values.Length)]?.DeepClone();
                break;
        }

        return record.ToJsonString();
    }

    /// <summary>
    /// Drops at least one character and keeps at least one: "abcd" gives "a", "ab" or "abc".
    /// Shorter texts than two characters come back whole.
    /// </summary>
    private static string Cut(string text, Random random) => text.Length < 2 ? text : text[..random.Next(1, text.Length)];

    private static string Noise(Random random)
    {
        // Mostly JSON punctuation and words, so the noise often gets some way into a parser before
        // it fails. Up to 11 fragments are joined; none at all gives an empty string.
        string[] parts = ["{", "}", "[", "]", "\"", ":", ",", "null", "-2", "1e999", "\\u0000", "é", "\n", "type", "json", "data", " "];
        var length = random.Next(0, 12);
        return string.Concat(Enumerable.Range(0, length).Select(_ => parts[random.Next(parts.Length)]));
    }
}
