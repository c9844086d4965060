using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Sdk.Firebase;
using System.Globalization;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>
/// The game as it ships, played from the menu into the real level scene, whose HUD listens to the pause while the
/// level is in play.
/// </summary>
internal sealed class PauseFixture : IDisposable
{
    private const int Frames = 60 * 20;

    /// <param name="level">the level index played: lives count from 11 on</param>
    public PauseFixture(int level = 11, int lives = 3)
    {
        Boot = new PuzzleBoot(prepareData: _ => Sdk = RecordingPlatform.Install(new OrvellDefaultMoq()));
        Level = Boot.PlayFromMenu(b => b.Resolve<General>().CurrentLevel = level);
        Assert.True(Level.WaitForInput(), Boot.Describe());
        // Set once in the level: the menu would offer lives rather than play with none.
        Wallet.Set(CurrencyType.Lives, lives, "test");
        Token = Module.Resolve<PuzzleToken>();
        // Lives refill at once where they are not counted.
        Boot.Host.RunFrames(2);
    }

    public PuzzleBoot Boot { get; }

    public LevelInPlay Level { get; }

    public DiContainer Module => Level.Container;

    public PuzzleToken Token { get; }

    public PauseFlow Flow => Module.Resolve<PauseFlow>();

    public IPanel<PausePanel> Pause => Level.Pause;

    public IPanel<QuitLevelPanel> Quit => Level.Quit;

    public IPanel<FadePanel> Fade => Level.Fade;

    public General General => Boot.Resolve<General>();

    public WalletService Wallet => Boot.Resolve<WalletService>();

    public int Lives => Wallet.Currencies.Get(CurrencyType.Lives).CurrentValue;

    public IReadOnlyList<LoggedEvent> Events => Boot.Host.SentEvents();

    /// <summary>Every campaign trigger asked for so far, in order.</summary>
    public IReadOnlyList<string> Campaigns => Sdk.Requested;

    public RecordingPlatform Sdk { get; private set; } = null!;

    public bool Left => Token.WaitForResult().IsCompleted;

    public TPanel Shown<TPanel>(IPanel<TPanel> loader)
        where TPanel : Panel => Level.Shown(loader);

    public PausePanel OpenPause()
    {
        Main(Flow.OpenPause);
        return Shown(Pause);
    }

    /// <summary>Runs as main-loop code, so what it starts resumes on the main thread.</summary>
    public void Main(Action action) => Boot.Host.RunAsMainLoop(action);

    /// <summary>Runs until the flow has ended: the level left, or the fade gone with no popup up.</summary>
    public void Settled() => Until(() => Left || (!Fade.IsPanelLoad() && !Pause.IsPanelLoad() && !Quit.IsPanelLoad()), "the pause settling");

    public void Until(Func<bool> condition, string what) => Assert.True(Boot.Host.RunUntil(condition, Frames), $"{what} never happened:\n{Boot.Describe()}");

    public void Press(Button button) => Boot.Press(button);

    public Task<T> Start<T>(Func<Task<T>> start) => Boot.Host.StartTask(start);

    public T Answer<T>(Task<T> task)
    {
        Until(() => task.IsCompleted, "an answer");
        return task.Result;
    }

    public void Back()
    {
        Boot.Input.Back();
        Boot.Host.RunFrames(3);
    }

    public void Focus(bool has)
    {
        Boot.Input.Focus(has);
        Boot.Host.RunFrames(3);
    }

    public IEnumerable<string> Named(params string[] names) => Events.Select(e => e.Name).Where(names.Contains);

    public static string Param(LoggedEvent e, string key) =>
        Convert.ToString(e.Parameters.Single(p => p.Key == key).Value, CultureInfo.InvariantCulture)!;

    public void Dispose() => Boot.Dispose();
}
