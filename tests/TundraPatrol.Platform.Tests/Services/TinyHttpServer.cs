using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TundraPatrol.Platform.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port that answers every request with one configured status and body,
/// after a set delay, or, when told to hang, reads the request and never answers.
/// </summary>
public sealed class TinyHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopping = new();
    int requests;

    public TinyHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string Address => $"http://127.0.0.1:{Port}/config.json";
    public int Requests => Volatile.Read(ref requests);
    public int Status { get; set; } = 200;
    public string Body { get; set; } = "{}";
    public bool Hang { get; set; }
    public TimeSpan Delay { get; set; }

    /// <summary>A port on which nothing listens.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    async Task AnswerAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[4096];
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                var read = await stream.ReadAsync(buffer, stopping.Token);
                if (read == 0) return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            Interlocked.Increment(ref requests);
            if (Hang)
            {
                await Task.Delay(Timeout.Infinite, stopping.Token);
                return;
            }
            await Task.Delay(Delay, stopping.Token);
            var body = Encoding.UTF8.GetBytes(Body);
            var head = $"HTTP/1.1 {Status} {(HttpStatusCode)Status}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token);
            await stream.WriteAsync(body, stopping.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
        {
            // The client went away or the server is stopping.
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }
}
