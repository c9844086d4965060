using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Shell.App;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.CatCare;

/// <summary>
/// A development scene: the metagame's hub on the real services and data folder, then the cat room where the cat
/// idles in its poses, plays, uses its tray and eats as the room's buttons will ask it to, is knocked down, has its
/// tummy scratched and at last falls asleep on its mat.
/// </summary>
public static class CatCareScene
{
    public const string SceneName = "cat-care";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, _ => TileScene.Build<App>(_ => { }, debugTools: null, above: DunmereStartScene.Above));
        scenes.Register(CatCareStage.SceneName, CatCareStage.Build);
    }

    /// <summary>Starts the hub through the start scene's own parts, then plays the room.</summary>
    internal sealed class App : ModuleLoopApp
    {
        private DunmereBootstrap _bootstrap = null!;
        private bool _started;

        protected override string ModuleScene => CatCareStage.SceneName;

        [Inject]
        public void ConstructCatCare(DunmereBootstrap bootstrap) => _bootstrap = bootstrap;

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
