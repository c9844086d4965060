/*
 * Runs the download code against a local server that gives one scripted answer per test, then
 * checks the bytes on disk, the exception raised or the time taken. xUnit builds a new instance
 * for every test, so each has its own temporary folder, disposed when the test ends.
 */
using Dunmere.Game.Puzzle.Content;
using static Dunmere.Game.Tests.Puzzle.Content.LocalArchiveServer;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class DownloadHelperTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_resource_is_downloaded_into_the_file_without_credentials()
    {
        using var server = new LocalArchiveServer(Answer.Archive([1, 2, 3], null));
        // The test does not create "sub", so the download has to make the missing folder itself.
        var path = Path.Combine(_folder.Path, "sub", "file.bin");

        await DownloadHelper.DownloadFileAsync(server.Url, path);

        Assert.Equal([1, 2, 3], await File.ReadAllBytesAsync(path));
        Assert.Equal([false], server.SawCredentials);
    }

    [Fact]
    public async Task Errors_and_addresses_other_than_http_raise_and_keep_the_old_file()
    {
        using var server = new LocalArchiveServer(Answer.Code(404));
        var path = _folder.File("file.bin");
        // The byte 9 is a marker: all three failing calls target this path, so reading it back
        // shows that none truncated or replaced the file.
        await File.WriteAllBytesAsync(path, [9]);

        await Assert.ThrowsAsync<HttpRequestException>(() => DownloadHelper.DownloadFileAsync(server.Url, path));
        await Assert.ThrowsAsync<ArgumentException>(() => DownloadHelper.DownloadFileAsync("file://" + path, path));
        await Assert.ThrowsAsync<UriFormatException>(() => DownloadHelper.DownloadFileAsync("levels.zip", path));

        Assert.Equal([9], await File.ReadAllBytesAsync(path));
    }

    [Fact]
    public async Task A_server_that_sends_its_headers_then_drips_the_body_is_given_up_on_at_the_deadline()
    {
        using var server = new LocalArchiveServer(Answer.Dripping(new byte[1000], TimeSpan.FromMilliseconds(100)));
        using var client = DownloadHelper.CreateClient(TimeSpan.FromSeconds(1));
        var started = DateTime.UtcNow;

        await Assert.ThrowsAsync<TimeoutException>(() => DownloadHelper.GetBytesAsync(client, new Uri(server.Url), CancellationToken.None));

        // The upper bound is ten times the client's one-second deadline, which tolerates a slow
        // machine.
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.Zero, TimeSpan.FromSeconds(10));
    }
}
