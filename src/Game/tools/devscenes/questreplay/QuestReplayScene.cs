using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.QuestReplay;

/// <summary>
/// A development scene: the game's start-up with the metagame's hub on the real services, the shipped quests
/// completed in day order, then a plain report of the house, the cat and the wallet. It plays on from the saved
/// progress, so a second run completes nothing.
/// </summary>
public static class QuestReplayScene
{
    public const string SceneName = "quest-replay";

    public static void Register(SceneRegistry scenes)
    {
        HubDevApp.Register<App>(scenes, SceneName);
        scenes.Register(QuestReplayScreen.SceneName, QuestReplayScreen.Build);
    }

    /// <summary>Replays once the hub has started, then shows the report.</summary>
    private sealed class App : HubDevApp
    {
        protected override string ModuleScene => QuestReplayScreen.SceneName;

        protected override void OnHubStarted() => Host.Log.Info($"Quest replay: {new QuestReplay().CompleteAll()} quests completed");
    }
}
