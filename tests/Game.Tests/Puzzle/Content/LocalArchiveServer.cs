/*
 * Serves scripted answers over real HTTP so that download code can be tested without an outside
 * server. The constructor starts a background loop that takes one request at a time, counts it,
 * notes whether it carried credentials and writes the answer chosen by its position. Tests read
 * Url, Requests and SawCredentials from their own thread while the loop runs. Dispose closes the
 * listener, which is what ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// An HTTP server on 127.0.0.1 only, answering each request with the next scripted answer (the last one repeats).
/// It serves until disposed and never takes more than a few requests per test.
/// </summary>
public sealed class LocalArchiveServer : IDisposable
{
    /// <summary>
    /// Ends the loop if a client keeps repeating its request; after this many, no more answers are
    /// given.
    /// </summary>
    private const int MaxRequests = 32;
    private readonly HttpListener _listener = new();
    private readonly List<Answer> _answers;
    private readonly Task _loop;
    /// <summary>
    /// Written by the loop and read by the test thread, hence the Interlocked and Volatile access.
    /// </summary>
    private int _requests;

    /// <summary>
    /// Needs at least one answer, as an empty list gives index -1 in Serve. The loop is started
    /// last because it uses the answers and the running listener.
    /// </summary>
    public LocalArchiveServer(params Answer[] answers)
    {
        _answers = [.. answers];
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}/levels.zip";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string Url { get; }

    public int Requests => Volatile.Read(ref _requests);

    public List<bool> SawCredentials { get; } = [];

    public void Dispose()
    {
        // Closing makes the pending GetContextAsync throw, and Serve takes that as its signal to
        // return. The wait is limited so that a stuck answer can't hang the test run.
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (_listener.IsListening && Requests < MaxRequests)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            var index = Interlocked.Increment(ref _requests) - 1;
            lock (SawCredentials) SawCredentials.Add(context.Request.Headers["Authorization"] != null || context.Request.Headers["Cookie"] != null);
            // With two answers the third request has index 2, which is cut to 1, so the last
            // answer repeats.
            var answer = _answers[Math.Min(index, _answers.Count - 1)];
            var response = context.Response;
            response.StatusCode = answer.Status;
            // The "R" format writes the moment in GMT with whole seconds, as HTTP dates require.
            if (answer.LastModified is { } moment) response.Headers.Add("Last-Modified", moment.ToString("R"));
            if (answer.Location is { } location) response.Headers.Add("Location", location);
            // A dripping body is sent in chunks, so the client can't learn its length in advance.
            if (answer.Drip is null) response.ContentLength64 = answer.Body.Length;
            else response.SendChunked = true;
            // A client may hang up in the middle of a body; that ends only this answer, and the
            // loop goes on to the next request.
            try
            {
                if (answer.Drip is { } pause)
                {
                    // Headers at once, then a byte now and then, for as long as the test lets it.
                    foreach (var b in answer.Body)
                    {
                        await response.OutputStream.WriteAsync(new[] { b });
                        await response.OutputStream.FlushAsync();
                        await Task.Delay(pause);
                    }
                }
                else
                {
                    await response.OutputStream.WriteAsync(answer.Body);
                }

                response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException)
            {
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port, which HttpListener can't do itself. The probe
        // is stopped so that the listener can take the port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// A null LastModified or Location leaves that header out, and a null Drip sends the body in
    /// one piece.
    /// </summary>
    public sealed record Answer(int Status, byte[] Body, DateTimeOffset? LastModified = null, string? Location = null, TimeSpan? Drip = null)
    {
        /// <summary>The body without a length, one byte per <paramref name="pause"/>.</summary>
        public static Answer Dripping(byte[] body, TimeSpan pause) => new(200, body, Drip: pause);

        public static Answer Archive(byte[] body, DateTimeOffset? lastModified) => new(200, body, lastModified);

        public static Answer Code(int status) => new(status, []);

        public static Answer Redirect(string location) => new(302, [], Location: location);
    }
}
