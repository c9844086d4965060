using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Json;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game;

/// <summary>
/// The JSON reader's first-use work, done on a worker while the window opens: the contracts of every configuration
/// section and of level files are built and the reader's code is run once, so the main thread finds them ready when
/// the services read the real files. Nothing of the game is touched: the shipped texts go into throwaway records.
/// </summary>
public static class StartupWarmup
{
    private const string WarmupLevel = "level_0";

    public static Task Begin(string assetsRoot) => Task.Run(() =>
    {
        foreach (var type in FrameworkJsonSettings.ConfigSectionTypes) ReadConfig(assetsRoot, type);
        ReadLevel(assetsRoot);
    });

    private static void ReadConfig(string assetsRoot, Type type)
    {
        try
        {
            if (Activator.CreateInstance(type) is not ConfigSection section) return;
            var path = Path.Combine(assetsRoot, ConfigHelper.PathInStreamingAssets, ConfigHelper.FileName(section));
            if (File.Exists(path)) ConfigHelper.Populate(File.ReadAllText(path), section);
        }
        catch (Exception)
        {
            // Only a head start: the real read of the file reports what is wrong with it.
        }
    }

    private static void ReadLevel(string assetsRoot)
    {
        try
        {
            var path = LevelUtils.PathOf(Path.Combine(assetsRoot, "levels", Constants.LevelFolderName), WarmupLevel);
            if (File.Exists(path)) LevelCheck.Problem(DataHelper.DeserializeFromJson<LevelInfo>(File.ReadAllText(path)));
        }
        catch (Exception)
        {
            // As above: the levels check reads every level again and says what is wrong.
        }
    }
}
