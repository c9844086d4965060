using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.MetaDebug;
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.SaveMocks;

/// <summary>
/// A development scene: the puzzle's own start-up in a development build, with the snapshots window opened over it
/// once start-up is done, on the puzzle's profile. The data folder's profile is kept once as "qa-start". Loading a
/// snapshot takes the running game down first and starts it again on the loaded files.
/// </summary>
public static class SaveMocksScene
{
    public const string SceneName = "save-mocks";
    public const string StartSnapshot = "qa-start";

    /// <summary>The game's own restart scene: the game is down while a snapshot's files replace its own.</summary>
    public const string RestartScene = RestartGameWindow.SceneName;

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, _ => TileScene.Build<TileApp>(configure: _ => { }, debugTools: root =>
        {
            root.AddComponent<OpenWhenStarted>();
            return DebugInstaller.AddTo(root);
        }));
    }

    private sealed class OpenWhenStarted : Component
    {
        protected override void Update()
        {
            if (SceneObject.GetComponent<Bootstrapper>() is not { Running.IsCompletedSuccessfully: true }
                || SceneObject.GetComponent<SceneContext>()?.Container.TryResolve<ProfileService>() is not { } profiles)
            {
                return;
            }
            Enabled = false;

            var data = Host.App.Folders.PersistentData;
            var kelvo = new KelvoSaveLoadOperator(data);
            profiles.Flush();
            if (!Directory.Exists(Path.Combine(kelvo.RuntimeMocksDirectory!, StartSnapshot)))
            {
                kelvo.Save(kelvo.RuntimeMocksDirectory!, StartSnapshot);
            }

            var widgets = new EditorWidgets(new EditorArt(ArtLibrary.For(Host)));
            var window = SaveMocksTemplate.Build(SceneObject, widgets);
            window.Operator = () => new KelvoSaveLoadOperator(data);
            var controller = new SaveMocksController(new ResourceStore(AssetFolders.Locate(), Host.Templates), widgets);
            controller.AddLoadingHandler(new RestartOnLoad(Host, profiles));
            window.Construct(controller);
            window.SceneObject.SetActive(false);
            window.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// The profile's queued writes reach the disk before a snapshot is taken. A load replaces the live save: the game
    /// goes first (its services write what they hold on the way out, before the files are replaced), and after the
    /// load it starts again and reads the snapshot, so nothing of the old state is left to write over it.
    /// </summary>
    private sealed class RestartOnLoad(GameHost host, ProfileService profiles) : ISaveMocksLoadingHandler
    {
        public Task BeforeSave()
        {
            profiles.Flush();
            return Task.CompletedTask;
        }

        public async Task BeforeLoad()
        {
            // Out of the press that asked for it: the window's own scene goes.
            await Frames.Next();
            host.Scenes.LoadScene(RestartScene);
            // The scenes' objects go at the end of the frame; once the profile has stopped, no write reaches the files.
            while (profiles.State != ServiceState.Disabled)
            {
                await Frames.Next();
            }
        }

        public Task AfterLoadComplete()
        {
            host.Scenes.LoadScene(SceneName);
            return Task.CompletedTask;
        }
    }
}
