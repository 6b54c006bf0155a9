using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Platform;

/// <summary>A tiny HTTP server on 127.0.0.1 and a free port; each request is answered by the test's handler.</summary>
internal sealed class LoopbackServer : IDisposable
{
    // Closing waits this long for the serving loop and the answers under way.
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(5);

    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, Task> handler;
    private readonly CancellationTokenSource closing = new();
    private readonly List<Task> answering = [];
    private readonly Task serving;

    public LoopbackServer(Func<HttpListenerContext, Task> handler)
    {
        this.handler = handler;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // Started here, not on the pool: the first wait for a request is then in place before anyone can close the
        // listener, which would otherwise leave a late wait that nothing ends.
        serving = Serve();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>Paths of the requests received, in order.</summary>
    public List<string> Hits { get; } = new();

    /// <summary>For a handler that never answers: ends only when the server closes, so a client can only time out.</summary>
    public Task StallAsync() => Task.Delay(Timeout.Infinite, closing.Token).ContinueWith(_ => { }, TaskScheduler.Default);

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            lock (Hits) Hits.Add(context.Request.Url!.AbsolutePath);
            var answer = Task.Run(async () =>
            {
                try
                {
                    // No connection outlives its answer, so closing the server cuts off no idle connection's read.
                    context.Response.KeepAlive = false;
                    await handler(context);
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
                {
                    // The client gave up (a time-out test); nothing to answer.
                }
            });
            lock (answering) answering.Add(answer);
        }
    }

    public void Dispose()
    {
        closing.Cancel();
        // Answers still under way finish before the listener goes, so none is cut off; a handler's own fault fails the test.
        Task[] underWay;
        lock (answering) underWay = [.. answering];
        Task.WaitAll(underWay, ClosingPatience);
        // Close alone: after a Stop it binds the port once more to drop its prefix, which fails if the port was taken meanwhile.
        listener.Close();
        serving.Wait(ClosingPatience);
        closing.Dispose();
    }
}
