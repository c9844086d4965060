using Dunmere.Platform.Net;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Downloads one remote resource into a file.</summary>
public static class DownloadHelper
{
    /// <summary>Downloads give up after this long.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>Downloads <paramref name="url"/> (http or https) into <paramref name="path"/>, replacing it only once complete.</summary>
    public static async Task DownloadFileAsync(string url, string path)
    {
        var address = new Uri(url, UriKind.Absolute);
        using var client = CreateClient(Timeout);
        var bytes = await GetBytesAsync(client, address, CancellationToken.None);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>A client without credentials or cookies that gives up after <paramref name="timeout"/>.</summary>
    internal static HttpClient CreateClient(TimeSpan timeout) => HttpDownload.CreateClient(timeout);

    /// <summary>The whole body of a successful answer; an error, an oversized body or a late answer throws.</summary>
    internal static Task<byte[]> GetBytesAsync(HttpClient client, Uri address, CancellationToken cancellation) =>
        HttpDownload.GetBytesAsync(client, address, cancellation);
}
