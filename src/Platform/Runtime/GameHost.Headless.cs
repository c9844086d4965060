using Dunmere.Platform.Application;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Runtime;

public sealed partial class GameHost
{
    /// <summary>
    /// A host for tests and tools: fixed 1/60 s frames, a recorded draw list, scripted input and
    /// fresh folders under a temporary root that is deleted with the host.
    /// </summary>
    public static GameHost CreateHeadless(SceneRegistry? scenes = null, int width = 540, int height = 960, bool development = false)
    {
        var root = Path.Combine(Path.GetTempPath(), "dunmere-" + Guid.NewGuid().ToString("N"));
        var folders = AppFolders.UnderTemp(root);
        folders.EnsureExist();
        var app = new AppInfo("Dunmere", "com.dunmere.game", "0.1.0", RuntimePlatform.Headless, folders, development);
        var host = new GameHost(new HeadlessBackend(), new HostSettings(app)
        {
            Scenes = scenes ?? new SceneRegistry(),
            ScreenWidth = width,
            ScreenHeight = height,
        });
        host._temporaryRoot = root;
        return host;
    }

    private string? _temporaryRoot;

    private void DeleteTemporaryRoot()
    {
        if (_temporaryRoot is null || !Directory.Exists(_temporaryRoot))
        {
            return;
        }

        try
        {
            Directory.Delete(_temporaryRoot, recursive: true);
        }
        catch (IOException e)
        {
            Log.Warning($"Can't delete temporary folder {_temporaryRoot}: {e.Message}");
        }
    }
}
