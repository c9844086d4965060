using Dunmere.Game;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench.Support;

/// <summary>The game's own scenes on a headless host whose streaming assets hold the shipped levels, as installed.</summary>
internal static class GameStart
{
    private const string LevelsArchive = "default_levels_zip.zip";

    public static GameHost Headless(Action<SceneRegistry>? moreScenes = null, bool development = false, bool consentGiven = true)
    {
        var host = GameHost.CreateHeadless(Scenes(moreScenes), development: development);
        var streaming = host.App.Folders.StreamingAssets;
        Directory.CreateDirectory(streaming);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, LevelsArchive), Path.Combine(streaming, LevelsArchive));
        if (consentGiven)
        {
            AcceptConsent(host.App.Folders.PersistentData);
        }
        return host;
    }

    /// <summary>A returning player's data folder: the consent question was answered, so no start waits for it.</summary>
    public static void AcceptConsent(string persistentData)
    {
        var profiles = Directory.CreateDirectory(Path.Combine(persistentData, "profiles")).FullName;
        File.WriteAllText(Path.Combine(profiles, "Common.json"), """{"Gdpr": {"Value": 1}, "ConsentGivenEventSent": {"Value": true}}""");
    }

    public static SceneRegistry Scenes(Action<SceneRegistry>? moreScenes = null)
    {
        var scenes = new SceneRegistry();
        GameEntry.Register(scenes);
        moreScenes?.Invoke(scenes);
        return scenes;
    }
}
