using Dunmere.Game.Metagame.App;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Puzzle.App;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.Hub;

/// <summary>
/// The root of a development scene on the metagame's hub: it starts the hub through the start scene's own parts, as
/// the game does, once, then plays its module scene over and over.
/// </summary>
internal abstract class HubDevApp : ModuleLoopApp
{
    private DunmereBootstrap _bootstrap = null!;
    private bool _started;

    /// <summary>Registers the scene <paramref name="name"/> with <typeparamref name="TApp"/> as its root.</summary>
    public static void Register<TApp>(SceneRegistry scenes, string name)
        where TApp : HubDevApp, new() =>
        scenes.Register(name, _ => TileScene.Build<TApp>(_ => { }, debugTools: null, above: DunmereStartScene.Above));

    [Inject]
    public void ConstructHub(DunmereBootstrap bootstrap) => _bootstrap = bootstrap;

    /// <summary>Runs once, after the hub has started and the quests have loaded.</summary>
    protected virtual void OnHubStarted()
    {
    }

    protected override async Task PlayOnce()
    {
        if (!_started)
        {
            _started = true;
            _bootstrap.PreInitialize();
            await _bootstrap.InitializeAsync();
            await HouseQuestManager.Instance!.Loaded;
            OnHubStarted();
        }
        await PlayHubModule();
    }

    /// <summary>One play of the module scene, once the hub has started; by default under a plain token.</summary>
    protected virtual Task PlayHubModule() => base.PlayOnce();
}
