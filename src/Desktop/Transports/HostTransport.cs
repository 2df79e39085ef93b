using System.Text;
using System.Text.Json;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Transports;

/// <summary>
/// A host process at the other end of a pair of streams, speaking one JSON call per line. Lines are read on a
/// background thread and queued; the frame loop takes them with <see cref="TryReceive"/>, so host calls reach the
/// module on its main thread. Nothing the host sends can bring the module down: unreadable lines are logged to
/// standard error and dropped. The queue is bounded: a host that writes faster than the module reads is held back
/// (the reader stops reading, which fills the pipe), and a kill overtakes whatever is queued.
/// </summary>
public abstract class HostTransport : IDisposable
{
    public const int MaxLineBytes = 4 * 1024 * 1024;
    public const int MaxQueuedCalls = 1024;
    public const long MaxQueuedBytes = 16L * 1024 * 1024;

    private static readonly HashSet<string> HostCalls =
        new([HostLine.ReceiveData, HostLine.AcknowledgePackageReceived], StringComparer.Ordinal);

    private readonly Queue<HostLine> inbox = new();
    private readonly Queue<HostLine> urgent = new();
    private long queuedBytes;
    private readonly object writeLock = new();
    private readonly TextWriter log;
    private Stream? output;
    private Thread? readerThread;
    private volatile bool inputClosed;
    private volatile bool outputClosed;

    protected HostTransport(TextWriter log) => this.log = log;

    /// <summary>The host is gone: its input ended or its output can no longer be written.</summary>
    public bool IsClosed => inputClosed || outputClosed;

    /// <summary>Lines dropped because they could not be read as calls.</summary>
    public int DroppedLines { get; private set; }

    public abstract string Description { get; }

    protected void Start(Stream input, Stream output)
    {
        this.output = output;
        readerThread = new Thread(() => ReadAll(input)) { IsBackground = true, Name = "host transport reader" };
        readerThread.Start();
    }

    /// <summary>Calls a host method with one text. A host that stopped listening closes the transport; no throw.</summary>
    public void Call(string method, string arg)
    {
        if (outputClosed)
            return;
        WriteLine(HostLine.Write(method, arg));
    }

    /// <summary>Delivers one line to the host; by default written to the output stream.</summary>
    protected virtual void WriteLine(string line)
    {
        if (output == null)
            return;
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (writeLock)
        {
            try
            {
                output.Write(bytes);
                output.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                outputClosed = true;
                Log($"the host stopped reading ({e.Message})");
            }
        }
    }

    /// <summary>
    /// Takes one line from the host as the reader thread would: unreadable lines and unknown calls are dropped, so a
    /// transport without streams passes the same checks. It never waits for room in the queue: the caller is the
    /// frame loop that empties it.
    /// </summary>
    protected void Receive(string text)
    {
        if (text.Length > MaxLineBytes)
        {
            Drop($"a line of {text.Length} characters is over the limit of {MaxLineBytes}");
            return;
        }
        if (text.Length > 0)
            Accept(text, holdBack: false);
    }

    /// <summary>The host's input has ended (what the reader thread notes at the end of its stream).</summary>
    protected void CloseInput() => inputClosed = true;

    /// <summary>Takes the next host call, if any arrived; a kill comes before everything queued.</summary>
    public bool TryReceive(out HostLine call)
    {
        lock (inbox)
        {
            if (!urgent.TryDequeue(out call!) && !inbox.TryDequeue(out call!))
                return false;
            queuedBytes -= call.arg.Length;
            Monitor.PulseAll(inbox);
            return true;
        }
    }

    /// <summary>Calls waiting to be taken.</summary>
    public int QueuedCalls
    {
        get
        {
            lock (inbox)
                return inbox.Count + urgent.Count;
        }
    }

    /// <summary>Blocks until a call arrives, the host goes away or the timeout passes; for loops without frames.</summary>
    public bool WaitForCall(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (QueuedCalls == 0 && !IsClosed && DateTime.UtcNow < until)
            Thread.Sleep(1);
        return QueuedCalls > 0;
    }

    private void ReadAll(Stream input)
    {
        try
        {
            var reader = new BoundedLineReader(input, MaxLineBytes);
            while (reader.ReadLine() is { } text)
            {
                if (reader.SkippedLength > 0)
                {
                    Drop($"a line of {reader.SkippedLength} bytes is over the limit of {MaxLineBytes}");
                    continue;
                }
                if (text.Length == 0)
                    continue;
                Accept(text);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Log($"reading from the host failed ({e.Message})");
        }
        finally
        {
            inputClosed = true;
        }
    }

    private void Accept(string text, bool holdBack = true)
    {
        HostLine call;
        try
        {
            call = HostLine.Read(text);
        }
        catch (JsonException e)
        {
            Drop($"unreadable line ({e.Message}): {Shorten(text)}");
            return;
        }
        if (!HostCalls.Contains(call.call))
        {
            Drop($"unknown call \"{Shorten(call.call)}\"");
            return;
        }
        lock (inbox)
        {
            if (IsKill(call))
            {
                urgent.Enqueue(call);
            }
            else
            {
                // Held back here, the reader stops reading and the host's writes block on a full pipe.
                while (holdBack && (inbox.Count >= MaxQueuedCalls || queuedBytes >= MaxQueuedBytes) && !outputClosed && urgent.Count == 0)
                    Monitor.Wait(inbox, 100);
                inbox.Enqueue(call);
            }
            queuedBytes += call.arg.Length;
        }
    }

    private static bool IsKill(HostLine call)
    {
        if (call.call != HostLine.ReceiveData || !call.arg.Contains("-2", StringComparison.Ordinal))
            return false;
        try
        {
            var package = HostJson.Read<LimboPackage>(call.arg);
            return package?.json is { } json && HostJson.Read<LimboData>(json)?.type == LimboCommand.Kill;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void Drop(string why)
    {
        DroppedLines++;
        Log("dropped " + why);
    }

    protected void Log(string text)
    {
        lock (log)
            log.WriteLine("host transport: " + text);
    }

    private static string Shorten(string text) => text.Length <= 200 ? text : text[..200] + "…";

    public virtual void Dispose()
    {
        outputClosed = true;
        GC.SuppressFinalize(this);
    }
}
