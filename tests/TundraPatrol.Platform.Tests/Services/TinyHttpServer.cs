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
        // Threads of its own: tests that block pool threads while a game runs must not hold its answers back.
        new Thread(Accept) { IsBackground = true, Name = "tiny http server" }.Start();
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

    void Accept()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = listener.AcceptTcpClient();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            new Thread(() => Answer(client)) { IsBackground = true, Name = "tiny http answer" }.Start();
        }
    }

    void Answer(TcpClient client)
    {
        using var _ = client;
        using var stopped = stopping.Token.Register(client.Close);
        try
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[4096];
            while (!request.ToString().Contains("\r\n\r\n"))
            {
                var read = stream.Read(buffer);
                if (read == 0) return;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            Interlocked.Increment(ref requests);
            if (stopping.Token.WaitHandle.WaitOne(Hang ? Timeout.InfiniteTimeSpan : Delay)) return;
            var body = Encoding.UTF8.GetBytes(Body);
            var head = $"HTTP/1.1 {Status} {(HttpStatusCode)Status}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            stream.Write(Encoding.ASCII.GetBytes(head));
            stream.Write(body);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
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
