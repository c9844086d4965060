/*
 * Builds the smallest scene in which a reward controller can run, without booting the game. The
 * constructor fills the container with configs, a token and the counter, places the targets, wires
 * the controller and runs one frame. Tests then start work through OnMainLoop and step Host
 * themselves. One cancellation source stands for the life of the screen: Leave cancels it during a
 * test and Dispose at the end.
 */
using System.Numerics;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Tests.Puzzle.Config;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Puzzle.Ui.Rewards;

/// <summary>A headless canvas with a reward controller whose three targets stand apart, and a coin counter that records what lands.</summary>
internal sealed class RewardViewFixture : IDisposable
{
    private readonly CancellationTokenSource _scene = new();
    /// <summary>
    /// A new temporary folder for each fixture keeps tests that run side by side apart; Dispose
    /// deletes it.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("dunmere-rewards-view-").FullName;

    public RewardViewFixture()
    {
        Host = GameHost.CreateHeadless();
        var catalog = new AssetCatalog(new AssetFolders(_assets), Host.Templates);
        // A constructor cannot await, so this blocks until the catalog is ready. The icons below
        // are created from it.
        catalog.InitializeAsync().GetAwaiter().GetResult();
        Container.Bind<CommonConfig>().FromInstance(ConfigText.Shipped(new CommonConfig()));
        Container.Bind<IconsConfig>().FromInstance(DefaultIcons.Create(catalog, ArtLibrary.For(Host)));
        Container.Bind<CancellationToken>().FromInstance(_scene.Token);
        Canvas = UiNodes.Node("Canvas", new SceneObject("Root"));
        Canvas.AddComponent<Canvas>();
        Coins = Target("Coins", new Vector2(-300, 800));
        Lives = Target("Lives", new Vector2(300, 800));
        PlayButton = Target("Play", new Vector2(0, -700));
        // The controller's pressed flag is set on this animator, and PlayAnimator relies on it
        // being here.
        PlayButton.SceneObject.AddComponent<Animator>().Controller = RewardAnimations.PlayButton();
        Controller = Canvas.AddComponent<RewardController>();
        Controller.RewardItem = RewardTemplates.RewardItem(Host);
        Controller.RewardsRoot = Canvas;
        (Controller.CoinsTransform, Controller.LivesTransform, Controller.PlayButtonTransform) = (Coins, Lives, PlayButton);
        (Controller.MoveTime, Controller.DelayBeforeHideTime) = (0.5f, 0.1f);
        Container.Bind<IRewardCounter>().FromInstance(Counter);
        // Comes after the bindings and field assignments, so the controller finds its configs,
        // counter, targets and times in place.
        Controller.Construct(Container, _scene.Token);
        Host.RunFrames(1);
    }

    public GameHost Host { get; }

    public DiContainer Container { get; } = new();

    public SceneObject Canvas { get; }

    public Transform Coins { get; }

    public Transform Lives { get; }

    public Transform PlayButton { get; }

    public RewardController Controller { get; }

    public CountingCounter Counter { get; } = new();

    public CancellationToken Token => _scene.Token;

    public Animator PlayAnimator => PlayButton.GetComponent<Animator>()!;

    /// <summary>Leaves the screen, as unloading the menu does.</summary>
    public void Leave() => _scene.Cancel();

    /// <summary>
    /// The action has run by the time this returns, so a test can use a task assigned inside it on
    /// the next line.
    /// </summary>
    public void OnMainLoop(Action action) => Host.RunAsMainLoop(action);

    public void Dispose()
    {
        // Cancelling comes first so that running flights are told to stop while the host still
        // exists. A second cancel after Leave has no effect.
        _scene.Cancel();
        Host.Dispose();
        _scene.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    private Transform Target(string name, Vector2 position)
    {
        var o = UiNodes.Node(name, Canvas);
        o.RectTransform!.AnchoredPosition = position;
        return o.Transform;
    }

    public sealed class CountingCounter : IRewardCounter
    {
        public List<(CurrencyType Type, int Value)> Added { get; } = [];

        public bool IsShown { get; set; } = true;

        /// <summary>
        /// Keeps every call as its own entry instead of a sum, so tests can tell one credit of 50
        /// from several smaller ones.
        /// </summary>
        public void AddCounterValue(CurrencyType type, int value) => Added.Add((type, value));
    }
}
