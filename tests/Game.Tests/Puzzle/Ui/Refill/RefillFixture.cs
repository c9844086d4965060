/*
 * Boots the game with a small test module and records what the refill effect does in it. The
 * constructor registers the scenes, waits for the module, then attaches the sound recorder and the
 * event recorder. BuildModule creates the counter, the flight layer and the effect, and binds the
 * effect and the popup into the module's container. Run sets the zero point of the clock and
 * starts the effect; Finish advances frames and notes take-offs, so the two are called in that
 * order.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Tests.Framework.Audio;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Ui.Refill;

/// <summary>
/// The real start-up with one module holding a coin counter, the refill effect for coins and a popup that can be
/// opened over it. Every frame notes what is flying and what the counter was told, with the time since the run began.
/// </summary>
internal sealed class RefillFixture : IDisposable
{
    private const string ModuleName = "RefillTest";
    private const string AppScene = "refill-test";
    private const string PopupKey = "Tests/RefillPopup";

    /// <summary>
    /// The point the icons fly to. Set by BuildModule, which runs when the module scene is built.
    /// </summary>
    private Transform _counter = null!;
    /// <summary>
    /// Scaled time at the last Run. It stays at zero until then, so earlier times would count from
    /// the start of the host's clock.
    /// </summary>
    private double _start;

    public RefillFixture(bool buttonAnimator = true)
    {
        // BuildModule reads Boot, so the module scene may be built only after this assignment is
        // complete; the registration just stores the builder.
        Boot = new PuzzleBoot(
            scenes: scenes =>
            {
                scenes.Register(AppScene, scene => TileScene.Build<ModuleApp>(scene));
                scenes.Register(ModuleName, _ => BuildModule(buttonAnimator));
            },
            start: AppScene);
        // Mover and the effect exist once the module is up, so the lines below and the callers
        // depend on this wait.
        Module = Boot.Shown(ModuleName);
        AudioSystem.For(Boot.Host).UseDevice(Sounds);
        // The currency is dropped because coins are the single offer configured here.
        Refill.OnOfferRefilling += (currency, count, refilling) => Events.Add((Now, count, refilling));
    }

    public PuzzleBoot Boot { get; }

    public DiContainer Module { get; }

    public RecordingAudioDevice Sounds { get; } = new();

    public RefillBoosterEffectController Refill => Module.Resolve<RefillBoosterEffectController>();

    public TargetMoveUI Mover { get; private set; } = null!;

    public IPanel<Popup> Popup => Module.Resolve<IPanel<Popup>>();

    public List<(double Time, int Count, bool Refilling)> Events { get; } = [];

    /// <summary>When each icon took off.</summary>
    public List<double> TakeOffs { get; } = [];

    public WalletService Wallet => Boot.Resolve<WalletService>();

    /// <summary>
    /// Reads and writes the real wallet, so a change is seen by the effect just as one made by the
    /// game would be.
    /// </summary>
    public int Coins
    {
        get => Wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;
        set => Wallet.Set(CurrencyType.Coins, value, "test");
    }

    private double Now => Boot.Host.Time.ScaledTime - _start;

    /// <summary>Starts a run on the main loop; times are counted from here.</summary>
    public Task Run()
    {
        _start = Boot.Host.Time.ScaledTime;
        Task? run = null;
        // The action has to run before this call returns, because run is handed back straight
        // afterwards.
        Boot.Host.RunAsMainLoop(() => run = Refill.ApplyRefilling());
        return run!;
    }

    /// <summary>Steps frame by frame until the run ends, noting each take-off.</summary>
    public void Finish(Task run, int maxFrames = 60 * 10)
    {
        // Starts from the current number, so icons launched in frames a test ran between Run and
        // Finish are not noted.
        var launched = Mover.Launched;
        // The limit of 600 frames is ten seconds at 60 a second; a run that hangs then fails with
        // the boot's description instead of looping forever.
        for (var i = 0; i < maxFrames && !run.IsCompleted; i++)
        {
            Boot.Host.RunFrame();
            // Adds one entry for each launch, so two icons leaving in the same frame get two
            // entries with the same time.
            for (; launched < Mover.Launched; launched++)
            {
                TakeOffs.Add(Now);
            }
        }
        Assert.True(run.IsCompleted, $"the refill never ended:\n{Boot.Describe()}");
        // One more second for stragglers: a late counter message would still land in Events and
        // upset a test's last-event check.
        Boot.Host.RunFrames(60);
    }

    public void Dispose() => Boot.Dispose();

    private void BuildModule(bool buttonAnimator)
    {
        var host = Boot.Host;
        // Templates belong to the host and outlive a module scene, so building the scene again
        // must not register the key twice.
        if (!host.Templates.TryGet(PopupKey, out _))
        {
            host.Templates.Register(new Template(PopupKey, root =>
            {
                UiGeometry.EnsureRect(root).StretchToParent();
                root.AddComponent<Popup>();
            }, rect: true));
        }
        // Captured by the binding callback below and filled in further down. The callback must run
        // after that assignment, or null would be bound.
        RefillBoosterEffectController refill = null!;
        var root = StandInModule.Build(ModuleName, c =>
        {
            c.BindInterfacesAndSelfTo<RefillBoosterEffectController>().FromInstance(refill);
            c.BindPanel<Popup>(new AssetCatalogReference(PopupKey), PanelParentType.Game);
        });
        var screen = StandInUi.Screen("Screen", root);
        _counter = UiNodes.Box("Counter", screen, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(300, 100)).Transform;
        var flights = UiNodes.Stretched("Flights", screen);
        Mover = flights.AddComponent<TargetMoveUI>();
        // Icons start from this box in the middle of the screen and fly to the counter at the top.
        Mover.Parent = UiNodes.Box("Source", flights, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        refill = flights.AddComponent<RefillBoosterEffectController>();
        // Stays null without a button animator, a setup the effect has to accept.
        Animator? bounce = null;
        if (buttonAnimator)
        {
            bounce = _counter.SceneObject.AddComponent<Animator>();
            bounce.Controller = RefillArt.CounterBounce();
        }
        // The sole offer: coins, flying for half a second from the source to the counter.
        refill.Offers.Add(new RefillBoosterEffectController.RefillSettings
        {
            WalletCurrency = CurrencyType.Coins,
            ButtonAnimator = bounce,
            TargetMoveUI = Mover,
            TargetPosition = _counter,
            ResourceTemplate = RefillArt.Icon(host, CurrencyType.Coins),
            MovingTime = 0.5f,
        });
    }

    /// <summary>
    /// Its one job is to name the test module as the scene that the start-up opens.
    /// </summary>
    private sealed class ModuleApp : ModuleLoopApp
    {
        protected override string ModuleScene => ModuleName;
    }
}
