using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.DevScenes.Rewards;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Puzzle.Ui.Rewards;

/// <summary>The rewards screen with its popups on the game's services, left for the test to drive.</summary>
internal sealed class RewardsModule : IDisposable
{
    private const string AppScene = "rewards-test";
    private const string ModuleScene = "RewardsTest";

    public RewardsModule()
    {
        Boot = new PuzzleBoot(scenes: Register, start: AppScene);
        Container = Boot.Shown(ModuleScene);
        View = Container.Resolve<RewardsView>();
    }

    public PuzzleBoot Boot { get; }

    public DiContainer Container { get; }

    public RewardsView View { get; }

    public T Resolve<T>() => Container.Resolve<T>();

    /// <summary>Starts the work on the main loop, as the game would, so its awaits resume there.</summary>
    public Task<T> Start<T>(Func<Task<T>> work)
    {
        Task<T>? task = null;
        Boot.Host.Post(() => task = work());
        Boot.Host.RunFrame();
        return task!;
    }

    /// <summary>Runs frames until the work started on the main loop ends and hands back its result.</summary>
    public T Await<T>(Func<Task<T>> work)
    {
        var task = Start(work);
        RunUntil(() => task.IsCompleted, "the work ends");
        return task.GetAwaiter().GetResult();
    }

    public void RunUntil(Func<bool> done, string what, int seconds = 10) =>
        Assert.True(Boot.Host.RunUntil(done, seconds * 60), $"{what}:\n{Boot.Describe()}");

    /// <summary>A click as the event system delivers it.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Boot.Host.Post(() => button.OnPointerClick(new PointerEventData(EventSystem.For(Boot.Host)!)));
        Boot.Host.RunFrame();
    }

    public void Dispose() => Boot.Dispose();

    private static void Register(SceneRegistry scenes)
    {
        scenes.Register(AppScene, TileScene.Build<App>);
        scenes.Register(ModuleScene, _ =>
        {
            RewardsView? view = null;
            var root = StandInModule.Build(ModuleScene, c =>
            {
                c.Bind<RewardsView>().FromInstance(view!);
                c.Bind<IRewardCounter>().FromInstance(view!.Coins);
                c.BindRewards(view.Rewards, view.WinChestBar, view.StarChestBar, view.PopupRoot);
            });
            view = RewardsView.Build(root);
        });
    }

    private sealed class App : BaseApp
    {
        protected override void StartGame() => PlayModule<ModuleToken>(ModuleScene).Forget();
    }
}
