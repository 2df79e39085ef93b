/*
 * Measures the text bridge between game and host, with a host that ignores its calls. Setup builds
 * a world around that host, loads the bridge's scene, steps once, and keeps the bridge and two
 * ready-made envelopes in fields for the benchmarks. Encoding wraps the same report text on each
 * call, decoding unwraps the envelope made in Setup, and receiving feeds one sound setup package
 * to the same bridge each time.
 */
using BenchmarkDotNet.Attributes;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Hosting;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Benchmarks;

/// <summary>The cost of one package through the bridge: envelope text both ways and a host call handled.</summary>
[MemoryDiagnoser]
public class HostBridgeBenchmarks
{
    private readonly string report = "{\"totalPuzzles\":0,\"bonusScores\":[{\"score\":1200,\"type\":1}],\"baseScore\":1500,\"result\":3,"
        + "\"completedTasks\":10,\"puzzleSolvingAttempts\":["
        + string.Join(",", Enumerable.Range(0, 10).Select(i => $"{{\"puzzleId\":\"k{i:D12}\",\"correct\":true,\"time\":3.25}}"))
        + "],\"metadata\":\"\"}";

    private string envelope = "";
    private string soundSetup = "";
    private Limbo bridge = null!;

    [GlobalSetup]
    public void Setup()
    {
        envelope = Limbo.CreateUniKotPackage(report, LimboCommand.GameResult);
        var registry = new SceneRegistry();
        HostScenes.Register(registry, b => b.StandaloneLog = TextWriter.Null);
        var world = new World(clock: new ManualClock(), scenes: registry) { Host = new NullHost() };
        world.Scenes.LoadNow(Limbo.LimboSceneName);
        world.Step(1.0 / 60);
        bridge = Limbo.Of(world)!;
        soundSetup = Limbo.CreateUniKotPackage("{\"bgEnabled\":true,\"fxEnabled\":false,\"vibrationEnabled\":true}", LimboCommand.SoundSetup);
    }

    [Benchmark]
    public string EncodeScoreReportEnvelope() => Limbo.CreateUniKotPackage(report, LimboCommand.GameResult);

    /// <summary>
    /// The package carries its content as JSON text inside JSON, so the outer read yields the json
    /// string and a second read is needed to reach data.
    /// </summary>
    [Benchmark]
    public string DecodeScoreReportEnvelope() => HostJson.Read<LimboData>(HostJson.Read<LimboPackage>(envelope).json).data;

    [Benchmark]
    public void ReceiveSoundSetup() => bridge.receiveData(soundSetup);

    private sealed class NullHost : IHostActivity
    {
        public void Call(string method, string text)
        {
        }
    }
}
