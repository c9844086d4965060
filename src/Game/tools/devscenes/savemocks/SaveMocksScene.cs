using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.SaveMocks;

/// <summary>
/// A development scene: the puzzle's own start-up in a development build, with the snapshots window opened over it
/// once start-up is done, on the puzzle's profile. The data folder's profile is kept once as "qa-start".
/// </summary>
public static class SaveMocksScene
{
    public const string SceneName = "save-mocks";
    public const string StartSnapshot = "qa-start";

    public static void Register(SceneRegistry scenes) =>
        scenes.Register(SceneName, _ => TileScene.Build<TileApp>(configure: _ => { }, debugTools: root =>
        {
            root.AddComponent<OpenWhenStarted>();
            return DebugInstaller.AddTo(root);
        }));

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
            controller.AddLoadingHandler(new ProfileWrites(profiles));
            window.Construct(controller);
            window.SceneObject.SetActive(false);
            window.SceneObject.SetActive(true);
        }
    }

    /// <summary>The profile's queued writes reach the disk before a snapshot is taken, and before one replaces the files.</summary>
    private sealed class ProfileWrites(ProfileService profiles) : ISaveMocksLoadingHandler
    {
        public Task BeforeSave()
        {
            profiles.Flush();
            return Task.CompletedTask;
        }

        public Task BeforeLoad()
        {
            profiles.Flush();
            return Task.CompletedTask;
        }

        public Task AfterLoadComplete() => Task.CompletedTask;
    }
}
