/*
 * Builds a scripted level screen and drives the pause popups on it by tapping their buttons from
 * code. Build binds one View in the module and then fills it with the screen's texts and button,
 * so the View has to be complete before Begin or Tick uses it. Initialize raises the level, Begin
 * hooks up the pause button and starts Play, and Tick copies the level number and the lives to the
 * screen. Play makes a single pass through PauseFlow and the two popup loaders, and its last step
 * is the tap on the quit button.
 */
using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Puzzle.Ui.Demo.TourSteps;
using static Dunmere.Game.Puzzle.Standins.StandInUi;
using static Dunmere.Platform.UI.UiNodes;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Demo;

/// <summary>
/// A stand-in level screen with the real pause: it pauses, asks to quit, closes the question back to the pause and
/// quits, a life spent. Lives count from the twelfth level, so the tour plays there.
/// </summary>
internal sealed class PauseTour(
    PauseFlow pause,
    General general,
    WalletService wallet,
    IPanel<PausePanel> pausePanel,
    IPanel<QuitLevelPanel> quitPanel,
    PauseTour.View view,
    CancellationToken cancellation) : IInitializable, IBeginable, ITickable, IDisposable
{
    public const string SceneName = "PauseDemo";

    /// <summary>The first level index at which quitting costs a life.</summary>
    private const int CountedLevel = 11;

    /// <summary>
    /// The handle from PauseFlow.Listen, null until Begin; Dispose ends the listening through it.
    /// </summary>
    private IDisposable? _listening;

    public static void Build(Dunmere.Platform.Scenes.Scene scene)
    {
        var host = GameHost.RequireCurrent();
        var ui = For(host);
        var view = new View();
        // The module comes before the screen because its root is the screen's parent. The
        // container holds this same View instance, so the parts assigned to it below reach the
        // tour.
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            PausePopups.Bind(c);
            c.BindInterfacesAndSelfTo<PauseTour>().AsSingle().NonLazy();
        });
        var screen = Screen("LevelScreen", root);
        var top = new Vector2(0.5f, 1f);
        var board = Centred("Board", screen, new Vector2(900, 1100), new Vector2(0, -60));
        Picture(board, ui.FieldTray, Color.White, sliced: true, raycastTarget: false);
        view.Title = ShadowedLabel(Box("Title", screen, top, new Vector2(0, -150), new Vector2(700, 120)), "", 80, Palette.TextLight, bold: true);
        view.Lives = ShadowedLabel(Box("Lives", screen, top, new Vector2(0, -250), new Vector2(700, 80)), "", 52, Palette.TextLight);
        var button = Box("Pause", screen, new Vector2(0f, 1f), new Vector2(130, -140), new Vector2(150, 150));
        view.Pause = UiNodes.Button<Button>(button, PopupArt.For(host).Pause, Color.White);
    }

    /// <summary>
    /// Raises the level only when it is lower: 3 becomes 11, while 20 stays 20.
    /// </summary>
    public void Initialize() => general.CurrentLevel = Math.Max(general.CurrentLevel, CountedLevel);

    public void Begin()
    {
        view.Pause.OnClick += pause.OpenPause;
        _listening = pause.Listen();
        Play().Forget();
    }

    /// <summary>
    /// Both texts are written from the current state on each tick, so a spent life appears without
    /// a subscription.
    /// </summary>
    public void Tick()
    {
        view.Title.Content = $"Level {general.GetLevelIndex() + 1}";
        view.Lives.Content = $"{wallet.Currencies.Get(CurrencyType.Lives).CurrentValue} lives";
    }

    public void Dispose() => _listening?.Dispose();

    /// <summary>
    /// Each tap first awaits Shown for its panel. The pause panel is awaited twice, because closing
    /// the quit question leads back to it.
    /// </summary>
    private async Task Play()
    {
        await Seconds(0.5, cancellation);
        Say("paused");
        pause.OpenPause();
        Tap((await Shown(pausePanel, cancellation)).StartScreenButton);
        Say("asked to quit, and closed back to the pause");
        Tap((await Shown(quitPanel, cancellation, 2.5)).CloseButton);
        Tap((await Shown(pausePanel, cancellation)).StartScreenButton);
        Say("quit, a life spent");
        Tap((await Shown(quitPanel, cancellation)).QuitButton);
    }

    private static void Say(string text) => Log.Info("[PauseDemo] " + text);

    /// <summary>What the stand-in level shows: its number, the lives and the pause button.</summary>
    public sealed class View
    {
        public Text Title { get; set; } = null!;

        public Text Lives { get; set; } = null!;

        public Button Pause { get; set; } = null!;
    }
}
