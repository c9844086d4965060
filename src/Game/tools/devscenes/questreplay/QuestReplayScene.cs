using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.App;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Injection;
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
        scenes.Register(SceneName, _ => TileScene.Build<App>(_ => { }, debugTools: null, above: DunmereStartScene.Above));
        scenes.Register(QuestReplayScreen.SceneName, QuestReplayScreen.Build);
    }

    /// <summary>Starts the hub as the application root will, replays once, then shows the report.</summary>
    internal sealed class App : ModuleLoopApp
    {
        private DunmereBootstrap _bootstrap = null!;
        private bool _replayed;

        protected override string ModuleScene => QuestReplayScreen.SceneName;

        [Inject]
        public void ConstructReplay(DunmereBootstrap bootstrap) => _bootstrap = bootstrap;

        protected override async Task PlayOnce()
        {
            if (!_replayed)
            {
                _replayed = true;
                _bootstrap.PreInitialize();
                await _bootstrap.InitializeAsync();
                await HouseQuestManager.Instance!.Loaded;
                Host.Log.Info($"Quest replay: {new QuestReplay().CompleteAll()} quests completed");
            }
            await base.PlayOnce();
        }
    }
}
