using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>
/// The game's start-up scene with the metagame's installer, headless, and the metagame's hub started on it as the
/// application root will start it; done once the quests have loaded.
/// </summary>
internal sealed class MetaBoot : IDisposable
{
    /// <param name="prepareData">runs on the data folder before anything starts</param>
    public MetaBoot(Action<string>? prepareData = null)
    {
        Puzzle = new PuzzleBoot(prepareData: prepareData);
        // The services have loaded once the menu is up, as they have when the application root starts the game.
        Puzzle.Shown(MenuScene.SceneName);
        var root = new SceneObject("DunmereRoot");
        Bootstrap = root.AddComponent<DunmereBootstrap>();
        Audio = root.AddComponent<DunmereAudioController>();
        Audio.Construct(Puzzle.Resolve<AudioService>(), Puzzle.Resolve<CommonProfile>(), Puzzle.Container.TryResolve<AssetCatalog>());
        Audio.Initialize();
        Bootstrap.Construct(Puzzle.Resolve<Game.Framework.Wallet.Wallet>(), Audio);
        Bootstrap.PreInitialize();
        var start = Bootstrap.InitializeAsync();
        Assert.True(Puzzle.RunUntilLoaded(() => start.IsCompleted && HouseQuestManager.Instance!.Loaded.IsCompleted), Puzzle.Describe());
        start.GetAwaiter().GetResult();
        HouseQuestManager.Instance!.Loaded.GetAwaiter().GetResult();
    }

    public PuzzleBoot Puzzle { get; }

    public DunmereBootstrap Bootstrap { get; }

    /// <summary>The metagame's audio, on the real audio service and sound setting.</summary>
    public DunmereAudioController Audio { get; }

    public Platform.Runtime.GameHost Host => Puzzle.Host;

    public string DataFolder => Host.App.Folders.PersistentData;

    public void Dispose() => Puzzle.Dispose();
}
