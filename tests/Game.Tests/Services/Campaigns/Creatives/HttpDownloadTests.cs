/*
 * Checks HttpDownload against a local server and against addresses that cannot be fetched. Success
 * carries the bytes; a failure carries a status, no bytes and a non-empty reason.
 */
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Net;
using static Dunmere.Game.Tests.Puzzle.Content.LocalArchiveServer;

namespace Dunmere.Game.Tests.Services.Campaigns.Creatives;

/// <summary>The engine's downloads: every way one fails is a status the caches tell apart, never an exception.</summary>
public sealed class HttpDownloadTests
{
    [Fact]
    public async Task A_resource_comes_whole()
    {
        using var server = new LocalArchiveServer(Answer.Archive([1, 2, 3], null));

        var result = await HttpDownload.TryGetAsync(server.Url, TimeSpan.FromSeconds(5));

        Assert.Equal(DownloadStatus.Success, result.Status);
        Assert.Equal([1, 2, 3], result.Bytes!);
    }

    [Theory]
    [InlineData("404", DownloadStatus.ProtocolError)]
    [InlineData("refused", DownloadStatus.ConnectionError)]
    [InlineData("file", DownloadStatus.DataProcessingError)]
    [InlineData("relative", DownloadStatus.DataProcessingError)]
    public async Task A_failure_is_a_status_with_its_reason(string failure, DownloadStatus status)
    {
        // The server runs in every case, but only "404" asks it; the others replace the address.
        using var server = new LocalArchiveServer(Answer.Code(404));
        // "refused" counts on nothing listening at that loopback port. "file" has a scheme that is
        // not HTTP, and "relative" has no scheme or host; both are expected as processing errors,
        // not connection errors.
        var url = failure switch
        {
            "404" => server.Url,
            "refused" => "http://127.0.0.1:9/none.png",
            "file" => "file:///etc/hostname",
            _ => "creatives/none.png",
        };

        var result = await HttpDownload.TryGetAsync(url, TimeSpan.FromSeconds(5));

        Assert.Equal(status, result.Status);
        Assert.Null(result.Bytes);
        Assert.NotEmpty(result.Error);
    }
}
