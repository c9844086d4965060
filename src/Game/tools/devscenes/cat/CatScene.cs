using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Shell.App;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Cat;

/// <summary>
/// A development scene: the game's start-up with the metagame's hub on the real services, then a room where the
/// cat of every age is loaded, dressed in every skin and eye colour, turns after a moving toy, is hidden and shown
/// again, and at last is chosen as the cat choice will choose it.
/// </summary>
public static class CatScene
{
    public const string SceneName = "cat";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, _ => TileScene.Build<App>(_ => { }, debugTools: null, above: DunmereStartScene.Above));
        scenes.Register(CatStage.SceneName, CatStage.Build);
    }

    /// <summary>Starts the hub as the application root will, with the metagame's audio, then plays the room.</summary>
    internal sealed class App : ModuleLoopApp
    {
        private DunmereBootstrap _bootstrap = null!;
        private bool _started;

        protected override string ModuleScene => CatStage.SceneName;

        [Inject]
        public void ConstructCat(DunmereBootstrap bootstrap) => _bootstrap = bootstrap;

        protected override async Task PlayOnce()
        {
            if (!_started)
            {
                _started = true;
                _bootstrap.PreInitialize();
                await _bootstrap.InitializeAsync();
                await HouseQuestManager.Instance!.Loaded;
            }
            await base.PlayOnce();
        }
    }
}
