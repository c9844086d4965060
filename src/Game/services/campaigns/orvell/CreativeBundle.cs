using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Dunmere.Core.IO;
using Dunmere.Platform.Art;
using Dunmere.Platform.Net;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Newtonsoft.Json.Linq;
using PlatformLog = Dunmere.Platform.Logging.Log;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// Our creative bundles: a zip holding "manifest.json" and its PNG pictures. The manifest gives the render
/// texture's size and background, the pictures (each optionally a coloured or an opacity part), the item buttons
/// in their order and the close button, each with its rectangle in texture pixels from the lower left:
/// <c>{"width":720,"height":1080,"background":"#203040","pictures":[{"file":"a.png","rect":[0,0,720,1080],"part":"opacity"}],
/// "buttons":[{"file":"buy.png","rect":[260,100,200,90]}],"close":{"file":"x.png","rect":[640,1000,64,64]}}</c>.
/// </summary>
public static class CreativeBundle
{
    public const string ManifestName = "manifest.json";

    /// <summary>
    /// The creative a bundle describes, built inactive under <paramref name="parent"/>; none when the bundle has no
    /// manifest. A manifest without a size gives a creative whose camera draws into no texture.
    /// </summary>
    public static BundledCreative? Build(byte[] bundle, SceneObject parent, IRenderBackend backend)
    {
        using var zip = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        if (zip.GetEntry(ManifestName) is not { } entry)
        {
            return null;
        }
        JObject manifest;
        using (var reader = new StreamReader(entry.Open(), Encoding.UTF8))
        {
            manifest = JObject.Parse(reader.ReadToEnd());
        }
        var root = new SceneObject("BundledCreative", parent);
        root.SetActive(false);
        var creative = root.AddComponent<BundledCreative>();
        var controls = root.AddComponent<CreativeControls>();
        var camera = new SceneObject("Camera", root).AddComponent<Camera>();
        var width = (int?)manifest["width"] ?? 0;
        var height = (int?)manifest["height"] ?? 0;
        camera.BackgroundColor = Color.TryParseHtml((string?)manifest["background"], out var background) ? background : Color.Black;
        if (width > 0 && height > 0)
        {
            camera.TargetTexture = new RenderTexture(backend, width, height);
        }
        // The canvas's world space is its camera's pixels, so it stays at the origin while its creative moves away.
        var content = new SceneObject("BundledCreativeContent", parent);
        content.SetActive(false);
        creative.Content = content;
        var canvasObject = Node("Canvas", content);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvasObject.AddComponent<GraphicRaycaster>();
        foreach (var picture in manifest["pictures"] as JArray ?? [])
        {
            var image = Picture(zip, picture, canvasObject, backend, raycastTarget: false);
            switch ((string?)picture["part"])
            {
                case "colored":
                    controls.ColoredParts.Add(image);
                    break;
                case "opacity":
                    controls.OpacityParts.Add(image);
                    break;
            }
        }
        foreach (var button in manifest["buttons"] as JArray ?? [])
        {
            controls.ItemsButtons.Add(ButtonOf(Picture(zip, button, canvasObject, backend, raycastTarget: true)));
        }
        if (manifest["close"] is JObject close)
        {
            controls.CloseButton = ButtonOf(Picture(zip, close, canvasObject, backend, raycastTarget: true));
        }
        return creative;
    }

    private static RawImage Picture(ZipArchive zip, JToken item, SceneObject parent, IRenderBackend backend, bool raycastTarget)
    {
        var file = (string?)item["file"] ?? throw new InvalidDataException("A bundle item without its file.");
        var rect = item["rect"]?.ToObject<float[]>() is { Length: 4 } r ? r : throw new InvalidDataException("A bundle item without its rectangle.");
        var entry = zip.GetEntry(file) ?? throw new InvalidDataException("The bundle lacks " + file);
        using var bytes = new MemoryStream();
        using (var stream = entry.Open())
        {
            stream.CopyTo(bytes);
        }
        var art = PngCodec.Decode(bytes.ToArray());
        var o = Box(Path.GetFileNameWithoutExtension(file), parent, Vector2.Zero, new Vector2(rect[0] + rect[2] / 2, rect[1] + rect[3] / 2), new Vector2(rect[2], rect[3]));
        var image = o.AddComponent<RawImage>();
        image.Texture = backend.CreateTexture(art.Width, art.Height, art.Rgba);
        image.RaycastTarget = raycastTarget;
        return image;
    }

    private static Button ButtonOf(RawImage image)
    {
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }
}

/// <summary>
/// The engine's cache of downloaded bundle files, in the data folder. A URL's file is named by a 128-bit hash of
/// the URL, so one URL always finds the same file.
/// </summary>
public sealed class BundleFileCache(string folder, Func<string, Task<DownloadResult>> download)
{
    public string Folder => folder;

    public static string KeyOf(string url) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)).AsSpan(0, 16));

    public bool IsCached(string url) => File.Exists(PathOf(url));

    /// <summary>The bundle's bytes, from disk when cached, else downloaded and kept.</summary>
    public async Task<DownloadResult> Request(string url)
    {
        var path = PathOf(url);
        try
        {
            if (File.Exists(path))
            {
                return new DownloadResult(DownloadStatus.Success, await File.ReadAllBytesAsync(path), "");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is downloaded again and replaced.
        }
        var answer = await download(url);
        if (answer.IsSuccess && await CacheFiles.Write(path, answer.Bytes!) is { } failure)
        {
            // Shown from memory this once; the next run downloads it again.
            PlatformLog.Error("Can't keep the bundle of " + url + ": " + failure);
        }
        return answer;
    }

    private string PathOf(string url) => folder + "/" + KeyOf(url) + ".bundle";
}

/// <summary>Files of the creative caches, written atomically in the game's save order, and what their downloads answer.</summary>
internal static class CacheFiles
{
    public static StorageResultCode CodeOf(DownloadStatus status) => status switch
    {
        DownloadStatus.Success => StorageResultCode.Success,
        DownloadStatus.ConnectionError => StorageResultCode.ConnectionError,
        DownloadStatus.ProtocolError => StorageResultCode.ProtocolError,
        DownloadStatus.DataProcessingError => StorageResultCode.DataProcessingError,
        _ => StorageResultCode.UnknownError,
    };

    /// <summary>Completes, a frame after the writer finished, with none once the file is written, else why it was not.</summary>
    public static async Task<string?> Write(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        var write = SaveWriter.Current.Write(path, bytes);
        while (write.IsPending)
        {
            await Frames.Next();
        }
        return write.State == WriteState.Written ? null : write.Error?.Message ?? write.State.ToString();
    }
}
