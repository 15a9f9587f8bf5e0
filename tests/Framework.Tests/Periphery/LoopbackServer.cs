using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Framework.Tests.Periphery;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 that writes raw responses, so tests can send what a real server
/// would not: a body shorter than its length header, no length at all, or headers and then silence.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>Writes the whole response (status line, headers, body) for a request; the connection closes after it.</summary>
    public delegate Task Responder(string method, NetworkStream stream, CancellationToken stop);

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Responder> _routes = new();
    private readonly Task _loop;
    private int _requests;

    public LoopbackServer()
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>Requests received so far, HEAD included.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public void Route(string path, Responder responder) => _routes["/" + path] = responder;

    /// <summary>A complete file with its length announced (HEAD gets the headers only).</summary>
    public void File(string path, byte[] body, bool announceLength = true) => Route(path, async (method, s, stop) =>
    {
        var head = "HTTP/1.1 200 OK\r\n" + (announceLength ? $"Content-Length: {body.Length}\r\n" : "") + "Connection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
        if (method != "HEAD") await s.WriteAsync(body, stop);
    });

    /// <summary>Announces <paramref name="announced"/> bytes, sends <paramref name="sent"/> of them and closes.</summary>
    public void Truncated(string path, int announced, int sent) => Route(path, async (_, s, stop) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {announced}\r\nConnection: close\r\n\r\n"), stop);
        await s.WriteAsync(new byte[sent], stop);
    });

    /// <summary>Sends the headers and a first chunk, then nothing until the server stops.</summary>
    public void Stalling(string path) => Route(path, async (_, s, stop) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\n"), stop);
        await s.WriteAsync(new byte[10], stop);
        await Task.Delay(Timeout.Infinite, stop);
    });

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (method, path) = await ReadRequestHead(stream);
                Interlocked.Increment(ref _requests);
                if (_routes.TryGetValue(path, out var respond)) await respond(method, stream, _stop.Token);
                else await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception) { /* the client went away or the server stops */ }
        }
    }

    private async Task<(string Method, string Path)> ReadRequestHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) throw new IOException("request cut short");
            head.Append((char)one[0]);
        }
        var parts = head.ToString().Split(' ', 3);
        return (parts[0], parts[1]);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(2000); } catch (AggregateException) { }
        _stop.Dispose();
    }
}
