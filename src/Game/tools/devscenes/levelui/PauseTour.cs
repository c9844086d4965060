using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Tools.DevScenes.LevelUi.TourSteps;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>
/// Plays the pause in the real level once the board takes input: it pauses, asks to quit, closes the question back to
/// the pause and quits, a life spent.
/// </summary>
internal sealed class PauseTour(
    PauseFlow pause,
    WalletService wallet,
    IPanel<PausePanel> pausePanel,
    IPanel<QuitLevelPanel> quitPanel,
    InputManager input,
    MergesBoard board,
    CancellationToken cancellation) : IBeginable
{
    public const string SceneName = "PauseDemo";

    /// <summary>The level scene with the tour bound after the level's own installer.</summary>
    public static void Build(Scene _)
    {
        var installer = PuzzleScene.Create();
        installer.GetComponent<SceneContext>()!.Installers.Add(new Bindings());
    }

    public void Begin() => Play().Forget();

    private async Task Play()
    {
        await Frames.WaitUntil(() => input.CanPerformActions && board.IsIdle, cancellation);
        await Seconds(0.5, cancellation);
        Say("paused");
        pause.OpenPause();
        Tap((await Shown(pausePanel, cancellation)).StartScreenButton);
        Say("asked to quit, and closed back to the pause");
        Tap((await Shown(quitPanel, cancellation, 2.5)).CloseButton);
        Tap((await Shown(pausePanel, cancellation)).StartScreenButton);
        Tap((await Shown(quitPanel, cancellation)).QuitButton);
        Say($"quit, a life spent: {wallet.Currencies.Get(CurrencyType.Lives).CurrentValue} left");
    }

    private static void Say(string text) => Log.Info("[PauseDemo] " + text);

    private sealed class Bindings : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesAndSelfTo<PauseTour>().AsSingle().NonLazy();
    }
}
