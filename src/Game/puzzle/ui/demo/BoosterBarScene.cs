using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using static Dunmere.Game.Puzzle.Ui.Demo.TourSteps;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Demo;

/// <summary>
/// A development scene: the real level with the puzzle's start-up and services, on a level where every booster of the
/// bar is open. Each round it aims a hammer at a tile and fires it, then taps the empty blaster and buys three.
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
            var installer = PuzzleScene.Create();
            installer.GetComponent<SceneContext>()!.Installers.Add(new TourInstaller());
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
            _general.CurrentLevel = Math.Max(_general.CurrentLevel, OpenLevel);
            _general.CurrentSubLevel.Value = 0;
            return PlayModule<PuzzleToken>(ModuleScene);
        }
    }

    private sealed class TourInstaller : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesAndSelfTo<Tour>().AsSingle().NonLazy();
    }

    /// <summary>What a player would do with the bar, one step after another, at a pace one can follow.</summary>
    private sealed class Tour(IPanel<ExtraBoostersPanel> bar, IPanel<GetBoostersPanel> getBoosters, IPanel<SuccessPanel> success, InputManager input,
        MergesBoard board, MergesGame game, CellsContainer cells, TileInputController tiles, WalletService wallet, CancellationToken cancellation)
        : IBeginable
    {
        private const double Aim = 6;

        public void Begin() => Play().Forget();

        private async Task Play()
        {
            while (true)
            {
                // Each round: two hammers, no blaster, and the coins to buy some.
                wallet.Set(CurrencyType.ExtraHammer, 2, "default");
                wallet.Set(CurrencyType.ExtraBlaster, 0, "default");
                wallet.Set(CurrencyType.Coins, Math.Max(wallet.Currencies.Get(CurrencyType.Coins).CurrentValue, 1000), "default");
                await Ready();
                Press(ExtraBoosterType.Hammer);
                await Seconds(Aim, cancellation);
                TapCell(game.State.GetTileCoords().First());
                await Ready();
                await Seconds(Look, cancellation);
                Press(ExtraBoosterType.Blaster);
                TourSteps.Tap((await Shown(getBoosters, cancellation)).BuyButton);
                TourSteps.Tap((await Shown(success, cancellation)).ContinueButton);
                await Frames.WaitUntil(() => bar.Panel is ExtraBoostersPanel { CurrentBooster: null }, cancellation);
                await Seconds(Aim, cancellation);
            }
        }

        private Task Ready() => Frames.WaitUntil(() => input.CanPerformActions && board.IsIdle && board.IsGridInitialized && bar.IsPanelShow(), cancellation);

        private void Press(ExtraBoosterType type) =>
            ((ExtraBoostersPanel)bar.Panel!).Boosters.First(item => item.Type == type).OnBoosterSelect();

        /// <summary>A tap on the cell's view, as the board's pointer relay would pass it on.</summary>
        private void TapCell((int X, int Y) coord)
        {
            if (!cells.TryGetValue(coord, out var view)) return;
            tiles.OnItemStartPressingHandler(view);
            tiles.OnEndPressingHandler(view);
        }
    }
}
