using System.Net;
using System.Net.Sockets;

namespace Dunmere.Platform.Net;

/// <summary>How a download ended, in the kinds a caller tells apart.</summary>
public enum DownloadStatus
{
    Success = 0,

    /// <summary>No answer: the host could not be reached, the connection broke or the time ran out.</summary>
    ConnectionError = 1,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError = 2,

    /// <summary>An answer came but could not be taken: too large, or not an address we download from.</summary>
    DataProcessingError = 3,
}

/// <summary>The bytes of a download, or why there are none.</summary>
public readonly record struct DownloadResult(DownloadStatus Status, byte[]? Bytes, string Error)
{
    public bool IsSuccess => Status == DownloadStatus.Success;
}

/// <summary>The engine's HTTP client: whole resources, no credentials, a deadline on headers and body together.</summary>
public static class HttpDownload
{
    /// <summary>Larger answers are refused rather than filling the memory or the disk.</summary>
    public const long MaxDownloadBytes = 256L * 1024 * 1024;

    /// <summary>
    /// A client that sends no credentials of the user or the machine, keeps no cookies, follows few redirects and
    /// gives up after <paramref name="timeout"/>.
    /// </summary>
    public static HttpClient CreateClient(TimeSpan timeout)
    {
        var handler = new SocketsHttpHandler
        {
            Credentials = null,
            DefaultProxyCredentials = null,
            PreAuthenticate = false,
            UseCookies = false,
            MaxAutomaticRedirections = 3,
            ConnectTimeout = timeout,
            AutomaticDecompression = DecompressionMethods.None,
        };
        return new HttpClient(handler, disposeHandler: true) { Timeout = timeout };
    }

    /// <summary>
    /// The whole body of a successful answer; an error status, an oversized body or an answer that takes longer
    /// than the client's time-out, headers and body together, throws.
    /// </summary>
    public static async Task<byte[]> GetBytesAsync(HttpClient client, Uri address, CancellationToken cancellation)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException($"Only http and https addresses can be downloaded, not '{address.Scheme}'.", nameof(address));

        // The client's own time-out ends at the headers; a server that then drips the body must not hold on for good.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(client.Timeout);
        try
        {
            return await ReadAllAsync(client, address, deadline.Token);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested && !cancellation.IsCancellationRequested)
        {
            throw new TimeoutException($"The answer of '{address.Host}' took longer than {client.Timeout.TotalSeconds:0.#} s.");
        }
    }

    /// <summary>Downloads <paramref name="url"/> with a client of its own; every failure is a status, never an exception.</summary>
    public static async Task<DownloadResult> TryGetAsync(string url, TimeSpan timeout, CancellationToken cancellation = default)
    {
        try
        {
            var address = new Uri(url, UriKind.Absolute);
            using var client = CreateClient(timeout);
            return new DownloadResult(DownloadStatus.Success, await GetBytesAsync(client, address, cancellation), "");
        }
        catch (HttpRequestException e) when (e.StatusCode is not null)
        {
            return new DownloadResult(DownloadStatus.ProtocolError, null, e.Message);
        }
        catch (Exception e) when (e is HttpRequestException or SocketException or IOException or TimeoutException or TaskCanceledException)
        {
            return new DownloadResult(DownloadStatus.ConnectionError, null, e.Message);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidDataException)
        {
            return new DownloadResult(DownloadStatus.DataProcessingError, null, e.Message);
        }
    }

    private static async Task<byte[]> ReadAllAsync(HttpClient client, Uri address, CancellationToken cancellation)
    {
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellation);
        response.EnsureSuccessStatusCode();
        if (response.Content.Headers.ContentLength > MaxDownloadBytes)
            throw new InvalidDataException($"The answer of '{address.Host}' is larger than allowed.");

        await using var body = await response.Content.ReadAsStreamAsync(cancellation);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(chunk, cancellation)) > 0)
        {
            if (buffer.Length + read > MaxDownloadBytes) throw new InvalidDataException($"The answer of '{address.Host}' is larger than allowed.");
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
