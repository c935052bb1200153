using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plunge.Engine.Tests.Services.Remote;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 at a free port, answering every request with the status and body set
/// on it, or holding the connection without a word. It stops, dropping every connection, on dispose.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private static readonly TimeSpan RequestReadLimit = TimeSpan.FromSeconds(10);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackHttpServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}/settings.json";

    public int Requests => Volatile.Read(ref _requests);

    public int Status { get; set; } = 200;

    public byte[] Body { get; set; } = Array.Empty<byte>();

    public string BodyText
    {
        set => Body = Encoding.UTF8.GetBytes(value);
    }

    /// <summary>Whether to say how long the body is; without it the body ends when the connection closes.</summary>
    public bool SendsLength { get; set; } = true;

    /// <summary>An address sent in a Location header (with a 3xx status, a redirect); null: none.</summary>
    public string? Location { get; set; }

    /// <summary>Read the request, then say nothing until the server stops.</summary>
    public bool NeverAnswers { get; set; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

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
                await ReadRequestHead(stream);
                Interlocked.Increment(ref _requests);
                if (NeverAnswers)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }

                string length = SendsLength ? $"Content-Length: {Body.Length}\r\n" : "";
                if (Location is not null) length += $"Location: {Location}\r\n";
                byte[] head = Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 {Status} {(HttpStatusCode)Status}\r\nContent-Type: application/json\r\n{length}Connection: close\r\n\r\n");
                await stream.WriteAsync(head, _stop.Token);
                await stream.WriteAsync(Body, _stop.Token);
            }
            catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server is stopping: nothing to answer.
            }
        }
    }

    private async Task ReadRequestHead(NetworkStream stream)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        limit.CancelAfter(RequestReadLimit);
        var seen = new List<byte>();
        byte[] buffer = new byte[1024];
        while (!EndsWithBlankLine(seen))
        {
            int read = await stream.ReadAsync(buffer, limit.Token);
            if (read == 0)
            {
                throw new IOException("the client closed before sending its request");
            }

            seen.AddRange(buffer.AsSpan(0, read).ToArray());
        }
    }

    private static bool EndsWithBlankLine(List<byte> seen) =>
        seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n';
}
