/*
 * Checks the transport between the program and its host, from parsing the host option and
 * splitting bytes into lines to a live TCP connection. The TCP tests hold both ends in one
 * process: a listener on a free loopback port plays the host, while TcpHostTransport reads in the
 * background and queues calls until the test takes them. Because that reading runs on its own, the
 * tests poll against a deadline, so a lost call ends in a failed assertion and not in a hang.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using ChessMinigames.Desktop.Transports;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Transports;

public class TransportTests
{
    [Theory]
    [InlineData("stdio", true, null)]
    [InlineData("tcp:127.0.0.1:5123", false, "127.0.0.1:5123")]
    [InlineData("tcp:[::1]:80", false, "[::1]:80")]
    public void Host_options_name_stdio_or_a_loopback_port(string text, bool stdio, string? endPoint)
    {
        var option = HostOption.Parse(text);
        Assert.Equal(stdio, option.Stdio);
        Assert.Equal(endPoint, option.EndPoint?.ToString());
    }

    /// <summary>
    /// The refused forms are an empty text, a missing address or port, port 0, an address that is
    /// not loopback, and an unknown scheme.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("tcp")]
    [InlineData("tcp:127.0.0.1")]
    [InlineData("tcp:127.0.0.1:0")]
    [InlineData("tcp:10.0.0.8:5000")]
    [InlineData("udp:127.0.0.1:5000")]
    public void Other_host_options_are_refused_with_the_expected_forms(string text)
    {
        var e = Assert.Throws<FormatException>(() => HostOption.Parse(text));
        Assert.Contains("--host", e.Message);
    }

    [Fact]
    public void Lines_are_read_whole_with_crlf_and_a_last_line_without_newline_and_overlong_lines_are_skipped()
    {
        var text = "first\r\n" + new string('x', 300) + "\nafter\nlast";
        var reader = new BoundedLineReader(new MemoryStream(Encoding.UTF8.GetBytes(text)), maxLineBytes: 100);
        Assert.Equal("first", reader.ReadLine());
        // The 300 bytes exceed the limit of 100, so the line comes back as an empty string;
        // SkippedLength is what tells it from a line that really was empty, and the next good line
        // sets it back to 0.
        Assert.Equal("", reader.ReadLine());
        Assert.Equal(300, reader.SkippedLength);
        Assert.Equal("after", reader.ReadLine());
        Assert.Equal(0, reader.SkippedLength);
        Assert.Equal("last", reader.ReadLine());
        Assert.Null(reader.ReadLine());
    }

    [Fact]
    public async Task Over_tcp_good_calls_arrive_in_order_bad_lines_are_dropped_and_the_hosts_leaving_closes_it()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var endPoint = (IPEndPoint)listener.LocalEndpoint;
        var accepting = listener.AcceptTcpClientAsync();
        var log = new StringWriter();
        using var transport = TcpHostTransport.Connect(endPoint, log, TimeSpan.FromSeconds(5));
        using var host = await accepting;
        var stream = host.GetStream();

        var package = HostJson.Write(new LimboPackage { json = """{"data":"","type":11}""", id = "p1" });
        var lines = new[]
        {
            HostLine.Write(HostLine.ReceiveData, package),
            "not json at all",
            """{"call":5,"arg":"x"}""",
            """{"call":"launchMissiles","arg":""}""",
            "[1,2,3]",
            new string('{', HostTransport.MaxLineBytes + 10),
            "",
            HostLine.Write(HostLine.AcknowledgePackageReceived, """{"id":"m1","res":true}"""),
        };
        await stream.WriteAsync(Encoding.UTF8.GetBytes(string.Join("\n", lines) + "\n"));

        var received = new List<HostLine>();
        // Each wait lasts at most 100 ms, so the loop keeps checking its deadline.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (received.Count < 2 && DateTime.UtcNow < until)
            if (transport.WaitForCall(TimeSpan.FromMilliseconds(100)) && transport.TryReceive(out var call))
                received.Add(call);
        Assert.Equal([HostLine.ReceiveData, HostLine.AcknowledgePackageReceived], received.Select(c => c.call));
        Assert.Equal(package, received[0].arg);
        // The five are the plain text, the numeric call, the unknown call, the array and the
        // overlong line; the blank line is not counted. The last good call was written after them
        // all, so once it has arrived the count is complete.
        Assert.Equal(5, transport.DroppedLines);

        transport.Call(HostLine.ReceivePackage, package);
        var reader = new StreamReader(stream, Encoding.UTF8);
        Assert.Equal("""{"call":"receivePackage","arg":"{\"json\":\"{\\\"data\\\":\\\"\\\",\\\"type\\\":11}\",\"id\":\"p1\"}"}""",
            await reader.ReadLineAsync());

        host.Close();
        // The transport notices the closed connection in its own time, so IsClosed is polled.
        until = DateTime.UtcNow.AddSeconds(10);
        while (!transport.IsClosed && DateTime.UtcNow < until)
            await Task.Delay(10);
        Assert.True(transport.IsClosed);
        transport.Call(HostLine.ReceivePackage, package); // a gone host is not an error
    }

    [Fact]
    public void Connecting_where_no_host_listens_is_a_clear_error()
    {
        // Binding and releasing a port yields one on which nothing should be listening.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var endPoint = (IPEndPoint)probe.LocalEndpoint;
        probe.Stop();
        var e = Assert.Throws<IOException>(() => TcpHostTransport.Connect(endPoint, TextWriter.Null, TimeSpan.FromSeconds(5)));
        Assert.Contains(endPoint.ToString(), e.Message);
    }

    [Fact]
    public async Task A_flood_of_calls_is_held_back_at_the_bound_and_a_kill_overtakes_the_queue()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var accepting = listener.AcceptTcpClientAsync();
        using var transport = TcpHostTransport.Connect((IPEndPoint)listener.LocalEndpoint, TextWriter.Null, TimeSpan.FromSeconds(5));
        using var host = await accepting;
        var stream = host.GetStream();
        string Line(int type, string id) =>
            HostLine.Write(HostLine.ReceiveData, HostJson.Write(new LimboPackage { json = $$"""{"data":"","type":{{type}}}""", id = id }));

        // Far more calls than the bound, written while nobody takes any; the writer must not finish them all.
        var flood = string.Join("\n", Enumerable.Range(0, HostTransport.MaxQueuedCalls * 4).Select(i => Line(8, "p" + i))) + "\n";
        // Not awaited here: once the transport stops reading at its bound, the socket buffers can
        // fill and this write then waits until calls are taken below.
        var writing = stream.WriteAsync(Encoding.UTF8.GetBytes(flood)).AsTask();
        var until = DateTime.UtcNow.AddSeconds(20);
        while (transport.QueuedCalls < HostTransport.MaxQueuedCalls && DateTime.UtcNow < until)
            await Task.Delay(10);
        // Gives a reader that ignored the bound time to overshoot it before the count is compared.
        await Task.Delay(200);
        Assert.Equal(HostTransport.MaxQueuedCalls, transport.QueuedCalls);

        // Taking calls lets the reader go on; a kill written behind the flood is taken before the calls queued ahead of it.
        var taken = 0;
        // Becomes the number of calls taken before the kill; -1 means it has not been seen.
        var killAt = -1;
        var killWritten = false;
        until = DateTime.UtcNow.AddSeconds(30);
        while (killAt < 0 && DateTime.UtcNow < until)
        {
            // The kill is sent only after the whole flood has been written, so it comes last in
            // the stream.
            if (writing.IsCompleted && !killWritten)
            {
                await stream.WriteAsync(Encoding.UTF8.GetBytes(Line(-2, "kill") + "\n"));
                killWritten = true;
            }
            // An empty queue is normal while the reader catches up, so the loop pauses briefly and
            // tries again.
            if (!transport.TryReceive(out var call))
            {
                await Task.Delay(1);
                continue;
            }
            // The flood's ids are p0, p1 and so on, so the quoted word occurs only in the kill's
            // package.
            if (call.arg.Contains("\"kill\"", StringComparison.Ordinal))
                killAt = taken;
            taken++;
        }
        Assert.True(killAt >= 0, "the kill never arrived");
        // The flood holds four times the bound, so strict arrival order would give exactly that
        // number; a smaller one shows the kill overtook some calls.
        Assert.True(killAt < HostTransport.MaxQueuedCalls * 4, $"the kill waited behind every queued call ({killAt} taken first)");
        // Calls still queued after the kill was taken show that it did not just arrive at an
        // emptied queue.
        Assert.True(transport.QueuedCalls > 0, "the kill was not ahead of the queue");
    }
}
