/*
 * Plays the built games in a single World for a set time and judges it by logged errors and memory
 * growth. Run loads the limbo scene, then repeats PlayRound and takes a memory sample between
 * rounds when one is due. PlayRound talks to the world as a host would, through Send and Touch,
 * and both advance it through Step. Step runs the frames, records exceptions and has Confirm
 * acknowledge the packages that the recording host collected. The error list, filled by the log
 * handler and by Step, and the samples decide the exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Hosting;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Game;
using ChessMinigames.Games;
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// soak [--minutes M] [--seed S]: one long-lived hosted world plays every game of the catalog round after round
/// (setups at random levels and languages, starts, pauses, restarts, sound setups, random taps and drags), confirming
/// every package as a host does, and samples managed memory every 10 s of wall time. Exit 1 when memory grew by more
/// than 5 % (and half a MiB) after the first minute or anything was logged as an error.
/// </summary>
public static class SoakCommand
{
    private const double Frame = 1.0 / 60;
    private const double AllowedGrowth = 0.05;
    private const int Levels = 12;
    private const double HalfMiB = 512 * 1024;

    public static Command Create(ConsoleStreams io)
    {
        var minutes = TypedOptions.Integer("--minutes", "how long to play", 1, 24 * 60, 10, "M");
        var seed = TypedOptions.Integer("--seed", "the seed of the setups and touches", 0, int.MaxValue, 1, "S");
        var command = new Command("soak", "every game hosted in one world round after round, managed memory sampled every 10 s; exit code 1 on growth or a logged error")
        {
            minutes, seed,
        };
        command.SetAction(result => new Soak(result.GetValue(seed), io.Out).Run(TimeSpan.FromMinutes(result.GetValue(minutes))));
        return command;
    }

    private sealed class Soak
    {
        private readonly Random random;
        private readonly TextWriter stdout;
        private readonly RecordingHostActivity host = new();
        private readonly World world;
        private readonly List<string> errors = [];
        private readonly GameId[] games;
        private int rounds;
        private int packages;

        public Soak(int seed, TextWriter stdout)
        {
            // The same seed drives the setups and touches here and the world's own random source
            // below, but the number of rounds still depends on the speed of the machine.
            random = new Random(seed);
            this.stdout = stdout;
            var registry = new SceneRegistry();
            HostScenes.Register(registry, bridge => bridge.StandaloneLog = TextWriter.Null);
            GameCatalog.Register(registry);
            world = new World(new ManualClock(), new SeededRandom(seed), scenes: registry) { Host = host };
            world.Screen.Width = 720;
            world.Screen.Height = 1280;
            world.Resources.Root = DataFolders.AssetsFolder();
            world.PersistentDataPath = Directory.CreateTempSubdirectory("cm-soak-").FullName;
            // A request to quit does nothing here, so it can't cut the run short.
            world.Quit = () => { };
            world.Log.MessageLogged += m =>
            {
                // The list stops at 20 entries so that an error repeated in every frame can't fill
                // memory and pass for a leak; the error count printed at the end therefore stops
                // at 20 too.
                if (m.Level is LogLevel.Error or LogLevel.Exception && errors.Count < 20)
                    errors.Add($"{m.Level}: {m.Text}");
            };
            // PlayRound divides by the length of this array, so at least one game must be built.
            games = [.. GameCatalog.All.Where(d => d.IsBuilt).Select(d => d.Id)];
        }

        public int Run(TimeSpan length)
        {
            var clock = Stopwatch.StartNew();
            world.Scenes.LoadNow(Limbo.LimboSceneName);
            Step(3);
            var samples = new List<(TimeSpan At, long Bytes)>();
            var nextSample = TimeSpan.FromSeconds(10);
            // The time is checked between rounds only, so the last round is played to its end and
            // the run lasts slightly longer than asked.
            while (clock.Elapsed < length)
            {
                PlayRound();
                if (clock.Elapsed < nextSample)
                    continue;
                // The schedule moves on from the planned time, not from now: a round that ends at
                // 13 s is sampled then, and the next sample is due at 20 s, not 23 s.
                nextSample += TimeSpan.FromSeconds(10);
                var bytes = Memory();
                samples.Add((clock.Elapsed, bytes));
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"soak: {clock.Elapsed.TotalSeconds:F0} s, {rounds} rounds, {packages} packages, managed memory {bytes / 1024.0 / 1024:F1} MiB, {Count(world.Roots)} objects"));
            }

            foreach (var error in errors)
                stdout.WriteLine("soak: logged " + error);
            try
            {
                Directory.Delete(world.PersistentDataPath, recursive: true);
            }
            catch (IOException)
            {
            }

            // A heap of a few MiB moves by a tenth between samples, so the means of a minute's samples are compared:
            // the first minute after the warm-up against the last one, and only growth of over half a MiB counts.
            var settled = samples.Where(s => s.At >= TimeSpan.FromMinutes(1)).Select(s => (double)s.Bytes).ToList();
            // Twelve samples let the first six and the last six be compared without overlap. A
            // two-minute run has only about seven after its first minute, so there the errors
            // alone decide the exit code.
            if (settled.Count >= 12)
            {
                double first = settled.Take(6).Average(), final = settled.TakeLast(6).Average();
                stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"soak: managed memory after the first minute {first / 1024 / 1024:F2} MiB, at the end {final / 1024 / 1024:F2} MiB ({(final / first - 1) * 100:+0.0;-0.0} %)"));
                // Both bounds must be passed. From 4 to 4.3 MiB is 7.5 % but under half a MiB, and
                // from 20 to 20.8 MiB is only 4 %, so neither fails; from 20 to 21.5 MiB does.
                if (final > first * (1 + AllowedGrowth) && final - first > HalfMiB)
                    return 1;
            }

            stdout.WriteLine(errors.Count == 0 ? $"soak: {rounds} rounds, no error, memory steady" : $"soak: {errors.Count} errors logged");
            return errors.Count == 0 ? 0 : 1;
        }

        private static int Count(IEnumerable<DisplayObject> objects) => objects.Sum(o => 1 + Count(o.Children));

        /// <summary>
        /// Objects with finalizers survive the first collection; waiting for the finalizers and
        /// collecting again frees them too, so a sample counts what is still referenced rather than
        /// garbage.
        /// </summary>
        private static long Memory()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return GC.GetTotalMemory(forceFullCollection: true);
        }

        private void PlayRound()
        {
            // Every game, level and language in turn: what a run caches is all cached within its first minute, so
            // growth after it is a leak, not a cache filling up.
            string[] languages = ["en", "es", "fr", "de", "it", "pt", "nl", "ru"];
            // The turn number is split like digits, with the game changing fastest, then the
            // level, then the language. With 10 games, turns 0 to 9 play each at level 1, turn 10
            // starts level 2, and turn 120 returns to level 1 in the second language.
            int turn = rounds++;
            var setup = new UniKotGameLevelData
            {
                gameId = games[turn % games.Length],
                level = 1 + (turn / games.Length % Levels),
                spec = "",
                scoring = "",
                isProd = random.Next(2) == 0,
                lang = languages[turn / (games.Length * Levels) % languages.Length],
            };
            Send(LimboCommand.GameSetup, HostJson.Write(setup));
            Step(3);
            Send(LimboCommand.GameStart);
            for (int action = 0; action < 40; action++)
            {
                switch (random.Next(100))
                {
                    case 0:
                        Send(LimboCommand.GamePause);
                        Step(10);
                        break;
                    case 1:
                        Send(LimboCommand.GamePauseForced);
                        break;
                    case 2:
                        Send(LimboCommand.RestartGame);
                        Step(3);
                        Send(LimboCommand.GameStart);
                        break;
                    case 3:
                        // The switch is spelled out because C# would print a bool as True or
                        // False, which isn't valid JSON.
                        Send(LimboCommand.SoundSetup, $$"""{"bgEnabled":{{(random.Next(2) == 0 ? "true" : "false")}},"fxEnabled":true,"vibrationEnabled":false}""");
                        break;
                    default:
                        var from = new Vector2(random.Next(world.Screen.Width), random.Next(world.Screen.Height));
                        // The end point lies up to 200 pixels away on each axis and may fall
                        // outside the screen, so drags that leave it are played too. Press,
                        // midpoint and release each get a frame of their own through Touch.
                        var to = from + new Vector2(random.Next(-200, 200), random.Next(-200, 200));
                        Touch(from, true);
                        Touch(Vector2.Lerp(from, to, 0.5f), true);
                        Touch(to, false);
                        break;
                }

                // The upper bound is exclusive, so 1 to 29 frames pass between actions.
                Step(random.Next(1, 30));
            }

            Send(LimboCommand.Limbo);
            Step(3);
        }

        private void Touch(Vector2 screen, bool down)
        {
            world.Input.SetTouch(0, screen, down);
            Step();
        }

        private void Send(LimboCommand type, string data = "")
        {
            // The message is wrapped twice: the LimboData is written to JSON, and that text
            // becomes a string field of the package, which carries a fresh id.
            var json = HostJson.Write(new LimboData { data = data, type = type });
            world.SendHostMessage(Limbo.ObjectName, HostLine.ReceiveData,
                HostJson.Write(new LimboPackage { json = json, id = Guid.NewGuid().ToString("D") }));
            Step();
        }

        private void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                try
                {
                    // An exception from a frame is recorded and the run goes on, which still makes
                    // the exit code 1; only running out of memory ends it here.
                    world.Step(Frame);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    if (errors.Count < 20)
                        errors.Add($"{e.GetType().Name}: {e.Message}");
                }

                Confirm();
            }
        }

        // Every package is confirmed at once, as a host must.
        private void Confirm()
        {
            foreach (var (method, text) in host.Calls)
            {
                // Calls other than packages need no confirmation; they are dropped by the Clear
                // below.
                if (method != HostLine.ReceivePackage)
                    continue;
                packages++;
                var package = HostJson.Read<LimboPackage>(text);
                world.SendHostMessage(Limbo.ObjectName, HostLine.AcknowledgePackageReceived,
                    HostJson.Write(new BeaconResult { id = package.id, res = true }));
            }

            // Clearing after each frame keeps a package from being confirmed and counted twice,
            // and keeps the recorded calls from piling up and showing as memory growth.
            host.Clear();
        }
    }
}
