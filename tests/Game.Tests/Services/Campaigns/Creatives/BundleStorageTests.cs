/*
 * Drives the bundle storage on a headless host with downloads answered from a table. The storage
 * is built over a file cache in the host's persistent folder, and its creatives are parented to a
 * root object whose children the tests can count. Loads finish across frames, so the helpers start
 * a call as main-loop code and, for a preload, pump the host until it completes. Holding a URL
 * keeps a load in flight while a test looks at the loading state.
 */
using System.Numerics;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tools.DevScenes.Creatives;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Services.Campaigns.Creatives;

/// <summary>Creative bundles: loaded once per URL into a creative far from the game, failures kept for the run.</summary>
public sealed class BundleStorageTests : IDisposable
{
    private const string Url = "http://cdn.test/offer.bundle";

    private readonly LogCapture _log = new();
    private readonly FakeDownloads _downloads = new();
    private readonly SceneObject _root;
    private readonly BundleStorage _storage;

    public BundleStorageTests()
    {
        _root = new SceneObject("Orvell SDK");
        _storage = new BundleStorage(_root.Transform, new BundleFileCache(_log.Host.App.Folders.PersistentData + "/bundles", _downloads.Get), _log.Host.Renderer);
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Packs a manifest and one PNG that serves as picture, button and close image. The three
    /// dollar signs make triple braces the interpolation, so single braces stay plain JSON. The one
    /// "opacity" picture and the one button give the (1, 1) counts checked on the creative.
    /// </summary>
    public static byte[] Bundle(int width = 64, int height = 96) => CreativeBundleWriter.Pack(
        $$$"""{"width":{{{width}}},"height":{{{height}}},"background":"#102030","pictures":[{"file":"p.png","rect":[0,0,64,96],"part":"opacity"}],"buttons":[{"file":"p.png","rect":[0,0,32,32]}],"close":{"file":"p.png","rect":[40,70,20,20]}}""",
        new Dictionary<string, byte[]> { ["p.png"] = FakeDownloads.Png() });

    [Fact]
    public void A_new_url_answers_loading_then_its_creative_drawn_into_its_texture()
    {
        // Held, so that the first call is sure to see the load unfinished.
        _downloads.Serve(Url, Bundle()).Hold(Url);

        var first = Texture(Url);
        _downloads.Release(Url);
        Assert.True(HostPump.Until(_log.Host, () => _storage.IsReadyToUse(Url)));
        var ready = Texture(Url);
        _log.Host.RunFrame();

        Assert.Equal((null, StorageResultCode.Loading), (first.Value, first.Code));
        Assert.Equal(StorageResultCode.Success, ready.Code);
        var creative = ready.Value!;
        Assert.Equal((64, 96), (creative.RenderTexture!.Width, creative.RenderTexture.Height));
        Assert.Single(creative.Raycasters);
        // The creative's own raycasters stay disabled, so they take no pointer input by
        // themselves.
        Assert.All(creative.Raycasters, r => Assert.False(r.Enabled));
        var pictures = creative.GetComponent<CreativeControls>()!;
        Assert.Equal((1, 1), (pictures.ItemsButtons.Count, pictures.OpacityParts.Count));
        // The bounds are the picture's rect from the manifest, which shows that the creative was
        // really drawn in the frame just run.
        Assert.Contains(_log.Host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Texture && c.Bounds == new Rect(0, 0, 64, 96));
        Assert.True(_storage.IsCached(Url));
    }

    [Theory]
    [InlineData("no manifest", "Invalid bundle downloaded")]
    [InlineData("no size", "Can't find RenderTexture in bundled creative")]
    public void An_unusable_bundle_leaves_nothing_and_later_calls_answer_unknown_error(string fault, string error)
    {
        // A width of 0 keeps the manifest readable but leaves the creative without a
        // RenderTexture, which is the second error.
        var bytes = fault == "no manifest" ? EmptyZip() : Bundle(width: 0);
        _downloads.Serve(Url, bytes);

        var code = Preload(Url);

        Assert.Equal(StorageResultCode.InvalidAssetError, code);
        Assert.Contains("[BUNDLE_STORAGE] " + error, _log.Lines(LogType.Error));
        // A frame passes before the children are counted, so a removal that waits for the frame to
        // end is included.
        _log.Host.RunFrame();
        Assert.Equal(0, _root.ChildCount);
        Assert.Equal(StorageResultCode.UnknownError, Texture(Url).Code);
        Assert.Equal(StorageResultCode.UnknownError, Preload(Url));
        // One request after three calls: the failure is remembered and the URL is not downloaded
        // again.
        Assert.Single(_downloads.Requests);
    }

    [Fact]
    public async Task A_preload_of_a_loading_url_answers_unknown_error_at_once_and_an_unload_then_does_nothing()
    {
        _downloads.Serve(Url, Bundle()).Hold(Url);
        var first = _log.Host.StartTask(() => _storage.PreloadContentFromUrl(Url));

        var second = _log.Host.StartTask(() => _storage.PreloadContentFromUrl(Url));
        // The unload arrives while the first load is still held; that load still succeeds and the
        // URL ends up ready.
        _log.Host.RunAsMainLoop(() => _storage.UnloadBundle(Url));
        _downloads.Release(Url);
        Assert.True(HostPump.Until(_log.Host, () => first.IsCompleted));

        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal(StorageResultCode.UnknownError, await second);
        Assert.Equal(StorageResultCode.Success, await first);
        Assert.True(_storage.IsReadyToUse(Url));
        Assert.Single(_downloads.Requests);
    }

    /// <summary>
    /// Positions move on with each creative made, not with the number alive: every one is unloaded
    /// before the next, yet the second stands at 20000 rather than 10000. After 100 places they
    /// start again, so index 100 matches index 0.
    /// </summary>
    [Fact]
    public void The_101st_creative_stands_where_the_first_stood_and_an_unload_destroys_it()
    {
        var positions = new List<Vector3>();
        for (var i = 0; i < 101; i++)
        {
            // A distinct query makes each URL a new bundle to the storage.
            var url = Url + "?n=" + i;
            _downloads.Serve(url, Bundle());
            Preload(url);
            positions.Add(Texture(url).Value!.Transform.Position);
            _log.Host.RunAsMainLoop(() => _storage.UnloadBundle(url));
        }

        Assert.Equal(new Vector3(10000, 10000, 0), positions[0]);
        Assert.Equal(new Vector3(20000, 20000, 0), positions[1]);
        Assert.Equal(positions[0], positions[100]);
        Assert.Equal(StorageResultCode.NotPreloaded, _storage.GetLoadingCode(Url + "?n=0"));
    }

    /// <summary>
    /// A valid zip with no entries, hence no manifest. The inner using must end before the bytes
    /// are read, because disposing the archive writes its directory.
    /// </summary>
    private static byte[] EmptyZip()
    {
        using var output = new MemoryStream();
        using (new System.IO.Compression.ZipArchive(output, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
        }
        return output.ToArray();
    }

    // Called as main-loop code, so the load it starts builds the creative on the main thread.
    private StorageResult<BundledCreative> Texture(string url)
    {
        StorageResult<BundledCreative> result = default;
        _log.Host.RunAsMainLoop(() => result = _storage.GetTextureFromUrl(url));
        return result;
    }

    /// <summary>
    /// Pumps frames until the preload ends and returns its code. GetResult cannot block here, since
    /// the assertion has already established completion, and it rethrows whatever the load threw.
    /// </summary>
    private StorageResultCode Preload(string url)
    {
        var load = _log.Host.StartTask(() => _storage.PreloadContentFromUrl(url));
        Assert.True(HostPump.Until(_log.Host, () => load.IsCompleted));
        return load.GetAwaiter().GetResult();
    }
}
