/*
 * Runs the picture cache against a real folder on disk and a scripted downloader that records its
 * requests. Open builds a cache over that folder, and Load starts a request on the host and pumps
 * frames until it ends. A second Open stands for the next run of the game: it shares the disk with
 * the first cache but none of its memory. Tests that reopen the cache or read its index therefore
 * flush SaveWriter first. The result code tells where a picture came from: Success after a
 * download, None from the cache.
 */
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Net;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Services.Campaigns.Creatives;

/// <summary>The picture cache: one download per URL, kept on disk with its index, evicted after a week unused.</summary>
public sealed class ImageStorageTests : IDisposable
{
    private const string Url = "http://cdn.test/creatives/sale.png";

    private readonly LogCapture _log = new();
    private readonly FakeDownloads _downloads = new();

    /// <summary>
    /// Ends in the same name that Open passes to the constructor; the two must change together, or
    /// the tests look in the wrong folder.
    /// </summary>
    private string Folder => _log.Host.App.Folders.PersistentData + "/velmora.orvell/images";

    public void Dispose() => _log.Dispose();

    [Fact]
    public void The_first_run_makes_the_folder_and_an_empty_index_and_the_next_run_loads_from_disk_without_a_request()
    {
        var storage = Open();
        // The index goes out through SaveWriter, so it is flushed before the file is read
        // directly.
        SaveWriter.Current.Flush();
        Assert.Equal("{}", File.ReadAllText(Folder + "/_cache.json"));

        _downloads.Serve(Url, FakeDownloads.Png());
        var first = Load(storage, Url, 5);
        var again = Load(storage, Url, 5);
        SaveWriter.Current.Flush();
        // A new cache has no pictures in memory, so a None here must come from the index and file
        // that were just flushed.
        var nextRun = Load(Open(), Url, 5);

        // 4 is the width of the default fake picture, which shows that the downloaded bytes were
        // decoded and not just stored.
        Assert.Equal((StorageResultCode.Success, 4), (first.Code, first.Value!.Value.Width));
        Assert.Equal(StorageResultCode.None, again.Code);
        Assert.Equal(StorageResultCode.None, nextRun.Code);
        Assert.Equal([Url], _downloads.Requests);
        Assert.Equal("{\"" + Url + "\":\"" + ImageStorage.FileNameFor(Url) + "\"}", File.ReadAllText(Folder + "/_cache.json"));
    }

    [Fact]
    public async Task A_time_out_of_0_answers_at_once_while_the_download_goes_on()
    {
        var storage = Open();
        _downloads.Serve(Url, FakeDownloads.Png()).Hold(Url);

        // No frames are pumped between this line and the check, so the answer cannot depend on the
        // download, which is still held.
        var load = _log.Host.StartTask(() => storage.LoadImage(Url, 0));

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(StorageResultCode.Timeout, (await load).Code);
        _downloads.Release(Url);
        Assert.True(HostPump.Until(_log.Host, () => storage.IsCached(Url)));
        // The same time-out of 0 now succeeds because the picture is cached, and the single
        // request shows that the timed-out download was the one that filled the cache.
        Assert.Equal(StorageResultCode.None, Load(storage, Url, 0).Code);
        Assert.Single(_downloads.Requests);
    }

    [Theory]
    [InlineData(DownloadStatus.ProtocolError, StorageResultCode.ProtocolError)]
    [InlineData(DownloadStatus.ConnectionError, StorageResultCode.ConnectionError)]
    [InlineData(DownloadStatus.DataProcessingError, StorageResultCode.DataProcessingError)]
    public void A_failed_download_is_remembered_for_the_run_without_a_new_request(DownloadStatus status, StorageResultCode code)
    {
        var storage = Open();
        _downloads.Fail(Url, status);

        Assert.Equal(code, Load(storage, Url, 5).Code);
        Assert.Equal(code, Load(storage, Url, 5).Code);
        // Two loads but one request: the second answer repeats the remembered status code.
        Assert.Single(_downloads.Requests);
        Assert.Contains("Can't load image from " + Url, _log.Lines(LogType.Error));
    }

    [Fact]
    public void A_picture_deleted_behind_the_caches_back_is_downloaded_again_in_the_same_load()
    {
        var storage = Open();
        _downloads.Serve(Url, FakeDownloads.Png());
        Load(storage, Url, 5);
        // Removes the file but leaves its index entry, so the cache still believes it has the
        // picture.
        File.Delete(Folder + "/" + ImageStorage.FileNameFor(Url));

        var result = Load(storage, Url, 5);

        Assert.Equal(StorageResultCode.Success, result.Code);
        // One request from the first load and one from the recovery; the caller sees a plain
        // Success, and the mismatch appears in the error log.
        Assert.Equal(2, _downloads.Requests.Count);
        Assert.Contains("File " + ImageStorage.FileNameFor(Url) + " located in cache but can't load it from disk", _log.Lines(LogType.Error));
    }

    [Fact]
    public void Opening_deletes_pictures_unused_for_eight_days_and_stale_unindexed_files_and_keeps_six_days()
    {
        const string old = "http://cdn.test/a/old.png", recent = "http://cdn.test/b/recent.png";
        _downloads.Serve(old, FakeDownloads.Png()).Serve(recent, FakeDownloads.Png());
        var storage = Open();
        Load(storage, old, 5);
        Load(storage, recent, 5);
        // The reopened cache has to find both pictures in the index on disk, otherwise they would
        // count as unindexed files like stale.jpg.
        SaveWriter.Current.Flush();
        var stale = Folder + "/stale.jpg";
        // Written past the cache, so no index entry names it and its age alone decides whether it
        // goes.
        File.WriteAllBytes(stale, [1]);
        // The ages are set after the loads and just before reopening, at 8 and 6 days, one on each
        // side of the week.
        Age(Folder + "/" + ImageStorage.FileNameFor(old), 8);
        Age(Folder + "/" + ImageStorage.FileNameFor(recent), 6);
        Age(stale, 9);

        var reopened = Open();

        Assert.False(reopened.IsCached(old));
        Assert.True(reopened.IsCached(recent));
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(Folder + "/" + ImageStorage.FileNameFor(old)));
    }

    [Fact]
    public void Two_urls_with_the_same_last_segment_keep_two_pictures()
    {
        const string first = "http://cdn.test/a/banner.png", second = "http://cdn.test/b/banner.png";
        // The widths 3 and 7 mark the pictures, so a mix-up shows in the result.
        _downloads.Serve(first, FakeDownloads.Png(width: 3)).Serve(second, FakeDownloads.Png(width: 7));
        var storage = Open();

        Load(storage, first, 5);
        Load(storage, second, 5);

        // These loads come after both pictures are stored. Were files named by the last segment,
        // both would be banner.png and the second would replace the first.
        Assert.Equal((3, 7), (Load(storage, first, 5).Value!.Value.Width, Load(storage, second, 5).Value!.Value.Width));
    }

    /// <summary>
    /// The query is dropped and the extension put in lower case, so PIC.JPG?size=2 gives .jpg. A
    /// segment without a dot, or with escaped slashes after it, gives no extension, which keeps
    /// path characters out of the file name.
    /// </summary>
    [Theory]
    [InlineData("http://h/a/pic.png", ".png")]
    [InlineData("http://h/a/PIC.JPG?size=2", ".jpg")]
    [InlineData("http://h/a/pic", "")]
    [InlineData("http://h/a/pic.p%2F..%2Fx", "")]
    public void A_file_name_is_the_hex_sha256_of_the_url_and_a_plain_extension(string url, string extension)
    {
        var name = ImageStorage.FileNameFor(url);

        // The hash covers the whole URL with its query, so two URLs that differ in the query alone
        // get different names.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(url))) + extension, name);
    }

    /// <summary>
    /// Changes the last access time and leaves the write time alone, since eviction goes by when a
    /// picture was last used.
    /// </summary>
    private static void Age(string path, int days) => File.SetLastAccessTime(path, DateTime.Now.AddDays(-days));

    private ImageStorage Open() =>
        new("velmora.orvell", _log.Host.App.Folders.PersistentData, _log.Host.Renderer, _downloads.Get, TimeProvider.System);

    /// <summary>
    /// Pumps the host because the load needs frames to go on; blocking on the task at once would
    /// stall it. GetResult then rethrows a failure as it is, not wrapped in an AggregateException.
    /// </summary>
    private StorageResult<TextureHandle?> Load(ImageStorage storage, string url, double timeout)
    {
        var load = _log.Host.StartTask(() => storage.LoadImage(url, timeout));
        Assert.True(HostPump.Until(_log.Host, () => load.IsCompleted));
        return load.GetAwaiter().GetResult();
    }
}
