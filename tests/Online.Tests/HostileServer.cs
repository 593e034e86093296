using System.Net;
using System.Net.Sockets;
using System.Text;

namespace IdleForge.Online.Tests;

/// <summary>
/// A loopback HTTP server that answers every request with one huge JSON reply, sent with a
/// declared length or in chunks, from one small buffer. It sends at most <see cref="BodyBytes"/>
/// bytes a reply and stops as soon as the client hangs up.
/// </summary>
public sealed class HostileServer : IDisposable
{
    private const int ChunkBytes = 64 * 1024;
    private static readonly byte[] Start = Encoding.ASCII.GetBytes("{\"value\":\"");
    private static readonly byte[] End = Encoding.ASCII.GetBytes("\"}");

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly bool _declareLength;
    private int _requests;

    public HostileServer(long bodyBytes, bool declareLength)
    {
        BodyBytes = bodyBytes;
        _declareLength = declareLength;
        _listener.Start();
        _ = Task.Run(AcceptAll);
    }

    public long BodyBytes { get; }
    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAll()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequest(stream);
                Interlocked.Increment(ref _requests);
                var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n" +
                    (_declareLength ? $"Content-Length: {BodyBytes}\r\n" : "Transfer-Encoding: chunked\r\n") + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await WriteBody(stream);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client hung up: what this server is for.
            }
        }
    }

    private async Task WriteBody(NetworkStream stream)
    {
        var filler = new byte[ChunkBytes];
        Array.Fill(filler, (byte)'A');
        await Write(stream, Start);
        for (var left = BodyBytes - Start.Length - End.Length; left > 0; left -= ChunkBytes)
            await Write(stream, filler.AsMemory(0, (int)Math.Min(left, ChunkBytes)));
        await Write(stream, End);
        if (!_declareLength) await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), _stop.Token);
    }

    private async Task Write(NetworkStream stream, ReadOnlyMemory<byte> bytes)
    {
        if (!_declareLength) await stream.WriteAsync(Encoding.ASCII.GetBytes($"{bytes.Length:X}\r\n"), _stop.Token);
        await stream.WriteAsync(bytes, _stop.Token);
        if (!_declareLength) await stream.WriteAsync("\r\n"u8.ToArray(), _stop.Token);
    }

    /// <summary>Reads the request's head and its declared body, so the reply does not cut the client off mid-send.</summary>
    private async Task ReadRequest(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(seen))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) throw new IOException("closed before the request ended");
            seen.Add(one[0]);
        }
        var head = Encoding.ASCII.GetString(seen.ToArray());
        var length = head.Split("\r\n").Select(line => line.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(p => int.Parse(p[1].Trim())).FirstOrDefault();
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, _stop.Token);
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
