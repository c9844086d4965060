using System.Net;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Downloads one remote resource into a file.</summary>
public static class DownloadHelper
{
    /// <summary>Downloads give up after this long.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>Larger answers are refused rather than filling the disk.</summary>
    public const long MaxDownloadBytes = 256L * 1024 * 1024;

    /// <summary>Downloads <paramref name="url"/> (http or https) into <paramref name="path"/>, replacing it only once complete.</summary>
    public static async Task DownloadFileAsync(string url, string path)
    {
        var address = new Uri(url, UriKind.Absolute);
        using var client = CreateClient(Timeout);
        var bytes = await GetBytesAsync(client, address, CancellationToken.None);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// A client that sends no credentials of the user or the machine, keeps no cookies, follows few redirects and
    /// gives up after <paramref name="timeout"/>.
    /// </summary>
    internal static HttpClient CreateClient(TimeSpan timeout)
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
    internal static async Task<byte[]> GetBytesAsync(HttpClient client, Uri address, CancellationToken cancellation)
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
