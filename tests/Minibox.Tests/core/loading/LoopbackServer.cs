using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Minibox.Tests.core;

/// <summary>
/// A small HTTP server on 127.0.0.1 for one test: it serves the files put in <see cref="Files"/> by path, answers 404
/// for anything else, and can stall a file after some of its bytes until it is disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;

    public LoopbackServer()
    {
        _listener.Start();
        Address = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _accepting = Task.Run(AcceptAsync);
    }

    /// <summary>The server's base address, ending in "/".</summary>
    public string Address { get; }

    /// <summary>The body served at each path ("/2/scene").</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Paths whose body stops after this many bytes and then never goes on.</summary>
    public ConcurrentDictionary<string, int> StallAfter { get; } = new();

    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Set once a stalled body has sent its first bytes.</summary>
    public ManualResetEventSlim Stalled { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Stopping the listener ends the accept loop with an error.
        }
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[1];
            while (!request.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(buffer, _stop.Token) == 0)
                    return;
                request.Append((char)buffer[0]);
            }
            var path = request.ToString().Split(' ')[1];
            Requests.Enqueue(path);
            if (!Files.TryGetValue(path, out var body))
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), _stop.Token);
                return;
            }
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                $"HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), _stop.Token);
            if (StallAfter.TryGetValue(path, out int sent))
            {
                await stream.WriteAsync(body.AsMemory(0, Math.Min(sent, body.Length)), _stop.Token);
                await stream.FlushAsync(_stop.Token);
                Stalled.Set();
                await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            await stream.WriteAsync(body, _stop.Token);
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // The test is over or the client went away.
        }
    }
}
