using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Installers;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Assets;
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
        scenes.Register(SceneName, _ => TileScene.Build<App>(_ => { }, debugTools: null, above: root => root.AddComponent<DunmereInstaller>()));
        scenes.Register(CatStage.SceneName, CatStage.Build);
    }

    /// <summary>Starts the hub as the application root will, with the metagame's audio, then plays the room.</summary>
    internal sealed class App : ModuleLoopApp
    {
        private Framework.Wallet.Wallet _wallet = null!;
        private AudioService _audio = null!;
        private CommonProfile _commonProfile = null!;
        private AssetCatalog? _catalog;
        private bool _started;

        protected override string ModuleScene => CatStage.SceneName;

        [Inject]
        public void ConstructCat(Framework.Wallet.Wallet wallet, AudioService audio, CommonProfile commonProfile, AssetCatalog? catalog = null)
        {
            _wallet = wallet;
            _audio = audio;
            _commonProfile = commonProfile;
            _catalog = catalog;
        }

        protected override async Task PlayOnce()
        {
            if (!_started)
            {
                _started = true;
                var audioController = SceneObject.AddComponent<DunmereAudioController>();
                audioController.Construct(_audio, _commonProfile, _catalog);
                audioController.Initialize();
                // On an object of its own: the bootstrap takes its object out of the scene.
                var bootstrap = new SceneObject(nameof(DunmereBootstrap), SceneObject).AddComponent<DunmereBootstrap>();
                bootstrap.Construct(_wallet, audioController);
                bootstrap.PreInitialize();
                await bootstrap.InitializeAsync();
                await HouseQuestManager.Instance!.Loaded;
            }
            await base.PlayOnce();
        }
    }
}
