/*
 * Speaks the host's side of the line protocol with a module process. Execute splits a command line
 * and Run maps its verb to a package, a wait or an expectation, while the module's lines arrive
 * through callbacks on another thread. OnModuleLine prints them, answers packages and records them
 * in the backlog, where Expect and Await look for a match or sleep until one comes. Start has to
 * come before any command that sends, and Finish closes the module's input and collects the exit
 * code. Failures are logged and returned as false.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tools.Commands.HostConsole;

/// <summary>
/// Plays the host towards a running module: prints every package both ways, acknowledges what the module sends
/// (unless told to refuse or stay silent) and runs console or script commands.
/// </summary>
public sealed class HostConsoleSession : IDisposable
{
    public const string Commands = """
        setup <game> <level> [--spec JSON] [--scoring JSON] [--lang xx] [--prod]
        start | pause | pause-forced | restart | limbo
        sound <bg> <fx> <vib>          (each on/off, true/false or 1/0)
        send <type> [data]             any package type by name or number
        wait <seconds>
        expect <type|unityCheck|ack> [seconds]
        kill
        help
        """;

    private readonly HostConsoleOptions options;
    private readonly TextWriter output;
    private readonly TextWriter errors;
    /// <summary>
    /// Messages that have arrived and not yet been taken by Expect or Await, oldest first. It is
    /// also the lock and the signal between the module's callbacks and the waiting command.
    /// </summary>
    private readonly List<ReceivedPackage> backlog = [];
    /// <summary>
    /// Remembers what was sent under each id, so that an acknowledgement, which carries just the
    /// id, can be printed with its type.
    /// </summary>
    private readonly ConcurrentDictionary<string, LimboCommand> sentTypes = new();
    /// <summary>
    /// Null until Start has launched the process; commands that send fail while it is.
    /// </summary>
    private ModuleProcess? module;
    /// <summary>
    /// Set by the exit callback and read by the command thread, partly without a lock, hence
    /// volatile.
    /// </summary>
    private volatile bool exited;

    public HostConsoleSession(HostConsoleOptions options, TextWriter output, TextWriter errors)
    {
        this.options = options;
        this.output = output;
        this.errors = errors;
    }

    /// <summary>Lines from the module that were not host calls: the module must write nothing else.</summary>
    public int ProtocolErrors { get; private set; }

    public void Start(IReadOnlyList<string> command)
    {
        Print("starting module: " + string.Join(' ', command));
        // The module's standard lines go to the protocol reader, and the second callback's lines
        // are just logged with a prefix.
        module = ModuleProcess.Start(command, OnModuleLine, line => Log("module: " + line), OnModuleExit);
    }

    /// <summary>Runs one command line; false when it failed (an expectation not met, a bad command).</summary>
    public bool Execute(string line)
    {
        List<string> words;
        try
        {
            words = CommandLineSplitter.Split(line);
        }
        catch (FormatException e)
        {
            return Fail(e.Message);
        }
        // Blank lines and lines holding just a comment count as success, so scripts may contain
        // them.
        if (words.Count == 0)
            return true;
        try
        {
            // Argument errors in any verb surface as FormatException and are caught below with the
            // verb's name put in front.
            return Run(words[0], words.Skip(1).ToList());
        }
        catch (FormatException e)
        {
            return Fail($"{words[0]}: {e.Message}");
        }
    }

    /// <summary>Ends the session: the module's input is closed and it gets the timeout to quit.</summary>
    public int Finish()
    {
        // Minus one stands for no usable exit code: the module was never started or had to be
        // stopped.
        if (module == null)
            return -1;
        // A module that has already ended, for instance after kill, needs no closing of its input.
        if (!exited)
        {
            module.CloseInput();
            if (!module.WaitForExit(options.ExpectTimeout))
            {
                Log("the module did not quit after its input was closed; stopping it");
                module.Kill();
                // Killing is not instant, so the process gets up to 5 seconds to disappear before
                // the session goes on.
                module.WaitForExit(TimeSpan.FromSeconds(5));
                return -1;
            }
        }
        module.WaitForExit(TimeSpan.FromSeconds(5));
        return module.ExitCode;
    }

    private bool Run(string verb, List<string> args)
    {
        switch (verb)
        {
            case "setup":
                return Setup(args);
            case "start":
                return SendPackage(LimboCommand.GameStart, "");
            case "pause":
                return SendPackage(LimboCommand.GamePause, "");
            case "pause-forced":
                return SendPackage(LimboCommand.GamePauseForced, "");
            case "restart":
                return SendPackage(LimboCommand.RestartGame, "");
            case "limbo":
                return SendPackage(LimboCommand.Limbo, "");
            case "sound":
                // All three switches are required because the package carries the complete sound
                // state, not a change to it.
                if (args.Count != 3)
                    throw new FormatException("needs three switches: <bg> <fx> <vib>");
                var setup = new LimboSoundSetup
                {
                    bgEnabled = ParseSwitch(args[0]),
                    fxEnabled = ParseSwitch(args[1]),
                    vibrationEnabled = ParseSwitch(args[2]),
                };
                return SendPackage(LimboCommand.SoundSetup, HostJson.Write(setup));
            case "send":
                if (args.Count is < 1 or > 2)
                    throw new FormatException("needs <type> [data]");
                // The data is sent as typed, without checking that it suits the type, and is empty
                // when left out.
                return SendPackage(HostConsoleOptions.ParseType(args[0]), args.Count > 1 ? args[1] : "");
            case "wait":
                if (args.Count != 1)
                    throw new FormatException("needs <seconds>");
                // Blocks only the command thread; packages that arrive meanwhile are still
                // answered and recorded.
                Thread.Sleep(TimeSpan.FromSeconds(HostConsoleOptions.ParseSeconds(args[0])));
                return true;
            case "expect":
                if (args.Count is < 1 or > 2)
                    throw new FormatException("needs <type> [seconds]");
                var timeout = args.Count > 1
                    ? TimeSpan.FromSeconds(HostConsoleOptions.ParseSeconds(args[1]))
                    : options.ExpectTimeout;
                // An explicit number of seconds replaces the session's timeout for this one
                // expectation.
                return Expect(args[0], timeout);
            case "kill":
                return Kill();
            case "help":
                Print(Commands);
                return true;
            default:
                return Fail($"unknown command \"{verb}\"; try help");
        }
    }

    private bool Setup(List<string> args)
    {
        if (args.Count < 2)
            throw new FormatException("needs <game> <level>");
        // Language defaults to en; the remaining fields keep their own defaults unless an option
        // below sets them.
        var data = new UniKotGameLevelData
        {
            gameId = ParseGame(args[0]),
            level = int.TryParse(args[1], CultureInfo.InvariantCulture, out var level)
                ? level
                : throw new FormatException($"\"{args[1]}\" is not a level number"),
            lang = "en",
        };
        // Options follow the two positional words, so the scan begins at index 2. If an option is
        // repeated, the last value stands.
        for (var i = 2; i < args.Count; i++)
        {
            // Advances the loop's own index, so that the value is not read as an option next. For
            // "1 3 --lang de", i is 2 at --lang, Value returns args[3] and leaves i at 3, and the
            // loop then ends. With no word left, i is unchanged and the message names the option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--spec":
                    data.spec = Value();
                    break;
                case "--scoring":
                    data.scoring = Value();
                    break;
                case "--lang":
                    data.lang = Value();
                    break;
                case "--prod":
                    data.isProd = true;
                    break;
                default:
                    throw new FormatException($"unknown setup option \"{args[i]}\"");
            }
        }
        return SendPackage(LimboCommand.GameSetup, HostJson.Write(data));
    }

    private static GameId ParseGame(string text)
    {
        // A number is cast as it stands, so a game without a name in the enum can be requested
        // too.
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var number))
            return (GameId)number;
        if (Enum.TryParse<GameId>(text, ignoreCase: true, out var id))
            return id;
        throw new FormatException($"unknown game \"{text}\" (a number or one of {string.Join(", ", Enum.GetNames<GameId>())})");
    }

    /// <summary>
    /// Case is ignored; anything outside the six spellings is an error and not taken as off.
    /// </summary>
    private static bool ParseSwitch(string text) => text.ToLowerInvariant() switch
    {
        "on" or "true" or "1" => true,
        "off" or "false" or "0" => false,
        _ => throw new FormatException($"\"{text}\" is not on/off"),
    };

    private bool SendPackage(LimboCommand type, string data)
    {
        // The package is wrapped twice: type and data become JSON text, which travels as a string
        // beside the id inside another JSON object.
        var limboData = new LimboData { data = data, type = type };
        var package = new LimboPackage { json = HostJson.Write(limboData), id = Guid.NewGuid().ToString("D") };
        // Stored before the line is written, because the acknowledgement may arrive on the other
        // thread before Call returns.
        sentTypes[package.id] = type;
        Print(PackageFormatter.Describe("host   ->", limboData, package.id));
        return Call(HostLine.ReceiveData, HostJson.Write(package));
    }

    /// <summary>
    /// Every line to the module passes here, both commands and answers. False means that the module
    /// was not started, has exited or no longer takes input.
    /// </summary>
    private bool Call(string method, string arg)
    {
        if (module == null || exited || !module.WriteLine(HostLine.Write(method, arg)))
            return Fail("the module is not running");
        return true;
    }

    private bool Expect(string what, TimeSpan timeout)
    {
        // The two call names are tested before ParseType, which would reject them as unknown
        // types. The first ignores case, ack must be lower case. A bad type throws here, before
        // any waiting.
        Func<ReceivedPackage, bool> match = what switch
        {
            _ when what.Equals(HostLine.UnityCheck, StringComparison.OrdinalIgnoreCase) => p => p.Call == HostLine.UnityCheck,
            "ack" => p => p.Call == HostLine.AcknowledgeDataSent,
            _ => MatchType(HostConsoleOptions.ParseType(what)),
        };
        // A fixed deadline, so unrelated packages that wake the wait do not extend it: with 10
        // seconds and a package after 4, the next wait lasts 6.
        var until = DateTime.UtcNow + timeout;
        lock (backlog)
        {
            while (true)
            {
                // Searches from the oldest entry, so something that arrived before the command was
                // given also satisfies it.
                var index = backlog.FindIndex(p => match(p));
                if (index >= 0)
                {
                    Print($"expect {what}: ok");
                    // Taking the entry out means that two expect ack lines need two
                    // acknowledgements.
                    backlog.RemoveAt(index);
                    return true;
                }
                var left = until - DateTime.UtcNow;
                // Tested after the search, so even a timeout of zero finds what is already there,
                // and packages received before the module exited still count.
                if (left <= TimeSpan.Zero || exited)
                    return Fail($"expect {what}: nothing arrived within {timeout.TotalSeconds:0.###} s"
                        + (exited ? " (the module has exited)" : ""));
                // Releases the lock while sleeping, which lets the callback thread add to the
                // backlog, and takes it again before the next search.
                Monitor.Wait(backlog, left);
            }
        }
    }

    /// <summary>Waits for the first package of any of <paramref name="types"/> and takes it; null after the timeout.</summary>
    public ReceivedPackage? Await(IReadOnlyCollection<LimboCommand> types, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (backlog)
        {
            while (true)
            {
                // Acknowledgements and unityCheck are recorded with a null type and so never match
                // here.
                var index = backlog.FindIndex(p => p.Type is { } t && types.Contains(t) && p.Call == HostLine.ReceivePackage);
                if (index >= 0)
                {
                    var found = backlog[index];
                    backlog.RemoveAt(index);
                    return found;
                }
                var left = until - DateTime.UtcNow;
                // An exited module can send nothing more, so this gives up without using the rest
                // of the time.
                if (left <= TimeSpan.Zero || exited)
                    return null;
                Monitor.Wait(backlog, left);
            }
        }
    }

    private static Func<ReceivedPackage, bool> MatchType(LimboCommand type) =>
        p => p.Call == HostLine.ReceivePackage && p.Type == type;

    /// <summary>
    /// Succeeds only if the package was sent, the process ended within the timeout and its exit
    /// code is 0.
    /// </summary>
    private bool Kill()
    {
        if (!SendPackage(LimboCommand.Kill, ""))
            return false;
        // The module is known to be non-null here, because the package could not have been sent
        // otherwise.
        if (!module!.WaitForExit(options.ExpectTimeout))
            return Fail("kill: the module did not quit");
        Print($"module exited with code {module.ExitCode}");
        return module.ExitCode == 0 || Fail($"kill: the module exited with code {module.ExitCode}");
    }

    /// <summary>
    /// Handles one line from the module. Reading the envelope and reading its argument have
    /// separate catches, so the second can name the call whose content was unreadable.
    /// </summary>
    private void OnModuleLine(string line)
    {
        HostLine call;
        try
        {
            call = HostLine.Read(line);
        }
        catch (JsonException e)
        {
            ProtocolErrors++;
            Print($"module -> not a host call ({e.Message}): {line}");
            return;
        }
        try
        {
            switch (call.call)
            {
                case HostLine.UnityCheck:
                    Print("module -> unityCheck: " + call.arg);
                    // Recorded with a null type and no id, since this call is not a package;
                    // expect recognises it by the call name.
                    Record(new ReceivedPackage(call.call, null, "", call.arg));
                    break;
                case HostLine.ReceivePackage:
                    OnPackage(call.arg);
                    break;
                case HostLine.AcknowledgeDataSent:
                    var beacon = HostJson.Read<BeaconResult>(call.arg);
                    // An id that this session did not send is printed without a type name and is
                    // not counted as a protocol error.
                    var of = sentTypes.TryGetValue(beacon.id, out var type) ? " " + PackageFormatter.TypeName(type) : "";
                    Print($"module -> ack id={beacon.id} res={(beacon.res ? "true" : "false")}{of}");
                    Record(new ReceivedPackage(call.call, null, beacon.id, call.arg));
                    break;
                default:
                    ProtocolErrors++;
                    Print($"module -> unknown call \"{call.call}\": {call.arg}");
                    break;
            }
        }
        catch (JsonException e)
        {
            ProtocolErrors++;
            Print($"module -> unreadable {call.call} ({e.Message}): {call.arg}");
        }
    }

    private void OnPackage(string text)
    {
        // Two layers are read: the outer object gives the id, and its json text gives type and
        // data. A fault in either throws and is counted by the caller.
        var package = HostJson.Read<LimboPackage>(text);
        var data = HostJson.Read<LimboData>(package.json);
        Print(PackageFormatter.Describe("module ->", data, package.id));
        // Answered before it is recorded, so that a script that expected it never ends ahead of the answer.
        if (!options.Silent)
        {
            // Refusing changes just the answer; the package is still printed and recorded, so a
            // script can expect it.
            var taken = !options.Refused.Contains(data.type);
            Print($"host   -> ack id={package.id} res={(taken ? "true" : "false")}");
            Call(HostLine.AcknowledgePackageReceived, HostJson.Write(new BeaconResult { id = package.id, res = taken }));
        }
        Record(new ReceivedPackage(HostLine.ReceivePackage, data.type, package.id, data.data));
    }

    private void Record(ReceivedPackage package)
    {
        lock (backlog)
        {
            backlog.Add(package);
            // Wakes all waiters, because each must test the new entry against its own condition.
            Monitor.PulseAll(backlog);
        }
    }

    private void OnModuleExit()
    {
        // Set before the pulse, so that a woken waiter sees it and stops. Taking the lock keeps
        // the signal from falling between a waiter's test and its sleep.
        exited = true;
        lock (backlog)
            Monitor.PulseAll(backlog);
    }

    /// <summary>
    /// Returns false so that callers can log and fail in one statement.
    /// </summary>
    private bool Fail(string message)
    {
        Log("error: " + message);
        return false;
    }

    private void Print(string text)
    {
        // Commands and module callbacks print from different threads; the lock keeps their lines
        // whole.
        lock (output)
            output.WriteLine(text);
    }

    private void Log(string text)
    {
        lock (errors)
            errors.WriteLine(text);
    }

    public void Dispose() => module?.Dispose();
}
