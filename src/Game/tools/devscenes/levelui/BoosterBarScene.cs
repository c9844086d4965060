/*
 * Registers two scenes: a looping app root, and the real puzzle level with one more installer that
 * adds a coin counter and a scripted tour. Each play of the app raises the saved level if needed
 * and runs the level scene as a module. In there the container creates the tour, whose endless
 * loop sets the wallet, waits for the board to rest, and calls the handlers of the bar, the tiles
 * and the popups directly. The counter is built before the bindings, so that the tour and the
 * container share one label and one refill controller.
 */
using System.Numerics;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using static Dunmere.Game.Tools.DevScenes.LevelUi.TourSteps;
using static Dunmere.Game.Ui.Widgets.StandInUi;
using static Dunmere.Platform.UI.UiNodes;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>
/// A development scene: the real level with the puzzle's start-up and services, on a level where every booster of the
/// bar is open. Each round it aims a hammer at a tile and fires it, taps the empty blaster and buys three, then tops up the coins, which fly
/// into their counter.
/// </summary>
public static class BoosterBarScene
{
    public const string SceneName = "booster-bar";
    private const string LevelScene = "BoosterBarLevel";

    /// <summary>The first level index with all four boosters open.</summary>
    private const int OpenLevel = 29;

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(SceneName, TileScene.Build<App>);
        scenes.Register(LevelScene, _ =>
        {
            // The counter needs the level's scene object as its parent, and the installer needs
            // the finished counter, hence the order. The installer has to be in the context's list
            // before the context runs, or the tour is never bound.
            var installer = PuzzleScene.Create();
            var counter = CoinCounter.Create(installer.SceneObject);
            installer.GetComponent<SceneContext>()!.Installers.Add(new TourInstaller(counter));
        });
    }

    /// <summary>Plays the level again and again.</summary>
    internal sealed class App : ModuleLoopApp
    {
        private General _general = null!;

        protected override string ModuleScene => LevelScene;

        [Inject]
        public void Construct(General general) => _general = general;

        protected override Task PlayOnce()
        {
            // Raises the level but never lowers it: a saved 12 becomes 29, while a saved 35 stays
            // 35.
            _general.CurrentLevel = Math.Max(_general.CurrentLevel, OpenLevel);
            // Begins at the first sub-level, whatever an earlier play left here.
            _general.CurrentSubLevel.Value = 0;
            return PlayModule<PuzzleToken>(ModuleScene);
        }
    }

    private sealed class TourInstaller(CoinCounter counter) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<CoinCounter>().FromInstance(counter);
            Container.BindInterfacesAndSelfTo<RefillBoosterEffectController>().FromInstance(counter.Refill);
            // Nothing asks for the tour, so NonLazy is what gets it created. Binding its
            // interfaces exposes it as IBeginable and IDisposable, through which Begin and Dispose
            // are reached.
            Container.BindInterfacesAndSelfTo<Tour>().AsSingle().NonLazy();
        }
    }

    /// <summary>A coin counter above the bar, and the fly-in that tops it up.</summary>
    private sealed class CoinCounter
    {
        private const int FlyingOrder = 60;

        private CoinCounter(Text count, RefillBoosterEffectController refill) => (Count, Refill) = (count, refill);

        public Text Count { get; }

        public RefillBoosterEffectController Refill { get; }

        /// <summary>
        /// Builds the pill with its icon and label, then a separate layer for the flying coins. The
        /// icon serves the refill twice, as the target of the flight and as the animator to bounce.
        /// </summary>
        public static CoinCounter Create(SceneObject root)
        {
            var host = root.Host;
            var screen = Screen("CoinCounter", root, FlyingOrder);
            // The screen is only for show, so it must not take taps meant for the bar and the
            // board.
            screen.GetComponent<GraphicRaycaster>()!.Enabled = false;
            var pill = Box("Coins", screen, new Vector2(0.5f, 0f), new Vector2(0, 360), new Vector2(360, 110));
            Picture(pill, PopupArt.For(host).Pill, Color.White, sliced: true, raycastTarget: false);
            var icon = Box("Icon", pill, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(130, 130));
            Picture(icon, DefaultIcons.CurrencyIcon(ArtLibrary.For(host), CurrencyType.Coins), Color.White, raycastTarget: false).PreserveAspect = true;
            // Must be added before the refill settings below, which fetch it with GetComponent.
            icon.AddComponent<Animator>().Controller = RefillArt.CounterBounce();
            var count = ShadowedLabel(Box("Count", pill, new Vector2(0.5f, 0.5f), new Vector2(30, 2), new Vector2(220, 90)), "", 58, Palette.TextLight, bold: true);

            var flights = Stretched("CoinFlights", screen);
            var mover = flights.AddComponent<TargetMoveUI>();
            mover.Parent = Box("Source", flights, new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(100, 100));
            mover.UseScalingOnMove = true;
            mover.MinUIObjectScale = 0.7f;
            var refill = flights.AddComponent<RefillBoosterEffectController>();
            refill.Offers.Add(new RefillBoosterEffectController.RefillSettings
            {
                WalletCurrency = CurrencyType.Coins,
                ButtonAnimator = icon.GetComponent<Animator>(),
                TargetMoveUI = mover,
                TargetPosition = icon.Transform,
                ResourceTemplate = RefillArt.Icon(host, CurrencyType.Coins),
                MovingTime = 0.45f,
            });
            return new CoinCounter(count, refill);
        }
    }

    /// <summary>What a player would do with the bar, one step after another, at a pace one can follow.</summary>
    private sealed class Tour(IPanel<ExtraBoostersPanel> bar, IPanel<GetBoostersPanel> getBoosters, IPanel<SuccessPanel> success, InputManager input,
        MergesBoard board, MergesGame game, CellsContainer cells, TileInputController tiles, WalletService wallet, CoinCounter counter,
        CancellationToken cancellation) : IBeginable, IDisposable
    {
        /// <summary>
        /// Seconds the hammer stays armed before the tap, and the length of the rest that ends a
        /// round.
        /// </summary>
        private const double Aim = 6;

        private const int TopUp = 100;

        public void Begin()
        {
            // Subscribes first, because Play runs up to its first unfinished wait inside this call
            // and already touches the counter.
            counter.Refill.OnOfferRefilling += ShowCoins;
            Play().Forget();
        }

        /// <summary>
        /// Only unhooks the handler. The loop is stopped through the cancellation token that its
        /// waits receive.
        /// </summary>
        public void Dispose() => counter.Refill.OnOfferRefilling -= ShowCoins;

        private async Task Play()
        {
            // The loop has no exit of its own: it ends only when something in it throws.
            while (true)
            {
                // Each round: two hammers, no blaster, and the coins to buy some.
                wallet.Set(CurrencyType.ExtraHammer, 2, "default");
                // With none left, pressing the blaster leads to the get-boosters panel that the
                // tour waits for below.
                wallet.Set(CurrencyType.ExtraBlaster, 0, "default");
                // Tops up only a low balance: 300 becomes 1000, while 1240 stays.
                wallet.Set(CurrencyType.Coins, Math.Max(Coins, 1000), "default");
                // Must follow the wallet changes, since it copies the balance as it is now.
                CoinsShown();
                await Ready();
                Press(ExtraBoosterType.Hammer);
                await Seconds(Aim, cancellation);
                // The hammer is armed by now, so this tap uses it. First throws on a board without
                // tiles.
                TapCell(game.State.GetTileCoords().First());
                // Waits for the board to come to rest after the hit before the bar is used again.
                await Ready();
                await Seconds(Look, cancellation);
                Press(ExtraBoosterType.Blaster);
                TourSteps.Tap((await Shown(getBoosters, cancellation)).BuyButton);
                TourSteps.Tap((await Shown(success, cancellation)).ContinueButton);
                // The pattern also fails while the bar has no panel, so the wait goes on until a
                // panel is there and holds no booster.
                await Frames.WaitUntil(() => bar.Panel is ExtraBoostersPanel { CurrentBooster: null }, cancellation);
                // The purchase has changed the balance, and the label should follow it without a
                // flight.
                CoinsShown();
                await Seconds(Look, cancellation);
                // The label is left alone here: it changes through ShowCoins when the refill
                // controller reports.
                wallet.Add(CurrencyType.Coins, TopUp, "default");
                await counter.Refill.ApplyRefilling();
                await Seconds(Aim, cancellation);
            }
        }

        private int Coins => wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;

        /// <summary>What the wallet holds now is on the counter, and no fly-in is owed for it.</summary>
        private void CoinsShown()
        {
            counter.Refill.RefillEffectsControllerActive(true);
            counter.Count.Content = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// The currency is not checked, because coins are the only offer this class adds to the
        /// controller.
        /// </summary>
        private void ShowCoins(WalletCurrency currency, int count, bool refilling) =>
            counter.Count.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>
        /// All four conditions must hold at the same moment. The last one matters to Press, which
        /// uses the bar's panel without a null check.
        /// </summary>
        private Task Ready() => Frames.WaitUntil(() => input.CanPerformActions && board.IsIdle && board.IsGridInitialized && bar.IsPanelShow(), cancellation);

        /// <summary>
        /// Calls the item's handler without a pointer. It throws if the bar has no panel or no
        /// booster of this type, so call it after Ready.
        /// </summary>
        private void Press(ExtraBoosterType type) =>
            ((ExtraBoostersPanel)bar.Panel!).Boosters.First(item => item.Type == type).OnBoosterSelect();

        /// <summary>A tap on the cell's view, as the board's pointer relay would pass it on.</summary>
        private void TapCell((int X, int Y) coord)
        {
            // A cell without a view is skipped silently, and the round goes on with the hammer
            // unused.
            if (!cells.TryGetValue(coord, out var view)) return;
            tiles.OnItemStartPressingHandler(view);
            tiles.OnEndPressingHandler(view);
        }
    }
}
