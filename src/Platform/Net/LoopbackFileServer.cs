using System.Net;
using System.Net.Sockets;

namespace Dunmere.Platform.Net;

/// <summary>An HTTP server on 127.0.0.1 only, serving a fixed set of files by path, each download told to <c>served</c>.</summary>
public sealed class LoopbackFileServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly IReadOnlyDictionary<string, byte[]> _files;
    private readonly Action<string>? _served;

    /// <summary>Serves on <paramref name="port"/>, or on a free port when 0; <paramref name="served"/> hears each path it serves.</summary>
    public LoopbackFileServer(IReadOnlyDictionary<string, byte[]> files, int port = 0, Action<string>? served = null)
    {
        _files = files;
        _served = served;
        if (port == 0)
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
        }
        BaseUrl = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>Stops listening; the serving loop ends with the listener.</summary>
    public void Dispose() => _listener.Close();

    private async Task Serve()
    {
        while (_listener.IsListening)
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
            var path = context.Request.Url?.AbsolutePath ?? "";
            var response = context.Response;
            try
            {
                if (_files.TryGetValue(path, out var body))
                {
                    _served?.Invoke(path);
                    response.ContentLength64 = body.Length;
                    await response.OutputStream.WriteAsync(body);
                }
                else
                {
                    response.StatusCode = 404;
                }
                response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException)
            {
            }
        }
    }
}
