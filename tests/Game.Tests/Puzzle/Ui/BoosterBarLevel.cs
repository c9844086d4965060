using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>
/// The game booted into a level of one tile kind with boxes in its bottom row, every booster of the bar open, played
/// with the pointer: the bar's buttons, the board's cells and the popups' buttons are tapped as a player would.
/// </summary>
internal sealed class BoosterBarLevel : IDisposable
{
    public static readonly (int X, int Y) Box = (0, 0);
    public static readonly (int X, int Y) Tile = (3, 3);

    private readonly List<Panel.PanelState> _explanations = [];
    private readonly List<Panel.PanelState> _hud = [];
    private readonly CompositeDisposable _watching = [];

    /// <param name="onMenu">changes the profile and the configuration before the level starts</param>
    /// <param name="campaigns">the level's campaign answers, the game's own when none</param>
    /// <param name="size">the board's columns and rows, six by six when none</param>
    public BoosterBarLevel(Action<PuzzleBoot>? onMenu = null, ScriptedCampaigns? campaigns = null, (int Columns, int Rows)? size = null)
    {
        var (columns, rows) = size ?? (6, 6);
        var board = new LevelBoard(columns, rows, kinds: 1, seed: 1).Put(CellType.Box, Box, (1, 0));
        var level = new LevelInfo
        {
            SubLevels = [board.ToLevel(30, [new DestroyCellsTaskData { CellType = CellType.Type1, CompleteValue = 999 }], tileTheme: 1)],
        };
        Boot = new PuzzleBoot(prepareData: PuzzleBoot.WithLevels(level), levelSeed: 5, levelScene: installer =>
        {
            if (campaigns is not null) installer.GetComponent<SceneContext>()!.Installers.Add(new CampaignsInstaller(campaigns));
        });
        Level = Boot.PlayFromMenu(b =>
        {
            b.Resolve<SessionConfig>().ExtraBoostersSettings = [];
            onMenu?.Invoke(b);
        });
        Assert.True(Level.WaitForInput(), Boot.Describe());
        Assert.True(Boot.Host.RunUntil(() => Resolve<IPanel<ExtraBoostersPanel>>().IsPanelShow(), 300), "the bar never showed");
        Watch(Level.Container.Resolve<IPanel<ActivateBoosterPanel>>(), _explanations);
        Watch(Level.Container.Resolve<IPanel<PuzzleHudPanel>>(), _hud);
    }

    public PuzzleBoot Boot { get; }

    public LevelInPlay Level { get; }

    public ExtraBoostersPanel Bar => (ExtraBoostersPanel)Resolve<IPanel<ExtraBoostersPanel>>().Panel!;

    public ExtraBoosterController Controller => Resolve<ExtraBoosterController>();

    public InputCellLocker Locker => Resolve<InputCellLocker>();

    public IPanel<FadePanel> Fade => Resolve<IPanel<FadePanel>>();

    public IPanel<PuzzleHudPanel> Hud => Resolve<IPanel<PuzzleHudPanel>>();

    public GetBoostersPanelController Offer => Resolve<GetBoostersPanelController>();

    /// <summary>How many times the explanation popup came fully up.</summary>
    public int Explained => _explanations.Count(state => state == Panel.PanelState.Show);

    /// <summary>How many times the HUD started hiding.</summary>
    public int HudHidden => _hud.Count(state => state == Panel.PanelState.Hiding);

    /// <summary>How many times the HUD started showing again.</summary>
    public int HudShown => _hud.Count(state => state == Panel.PanelState.Showing);

    public MergesState State => Level.Game.State;

    public T Resolve<T>() => Level.Container.Resolve<T>();

    public ExtraBoosterItem Item(ExtraBoosterType type) => Bar.Boosters.Single(item => item.Type == type);

    public int Count(CurrencyType currency) => Boot.Resolve<WalletService>().Currencies.Get(currency).CurrentValue;

    public void Give(CurrencyType currency, int amount) => Boot.Resolve<WalletService>().Set(currency, amount, "test");

    public List<LoggedEvent> Sent(string name) => Boot.Host.SentEvents().Where(e => e.Name == name).ToList();

    /// <summary>Taps the bar's button of <paramref name="type"/>.</summary>
    public void Press(ExtraBoosterType type) => Boot.Press(Item(type).Button);

    /// <summary>Taps the booster and runs until its mask stands and the board waits for a target.</summary>
    public void Arm(ExtraBoosterType type)
    {
        Press(type);
        Assert.True(Boot.Host.RunUntil(() => Picking, 300), Boot.Describe());
    }

    /// <summary>The board waits for a target with the booster's mask on.</summary>
    public bool Picking => Controller.CurrentBooster != ExtraBoosterType.None && Controller.IsMaskShown && Locker is { IsLocked: true, IsAnim: false };

    /// <summary>Runs until the bar is idle again, its mask gone and its button settled.</summary>
    public void WaitIdle()
    {
        Assert.True(Boot.Host.RunUntil(() => Bar.CurrentBooster is null && !Locker.IsLocked && Level.Board.IsIdle, 600), Boot.Describe());
    }

    /// <summary>Runs until the button is set down again, its motion at rest.</summary>
    public bool Settles(ExtraBoosterType type) =>
        Boot.Host.RunUntil(() => Item(type).Animator.GetCurrentAnimatorStateInfo(0).IsName(ExtraBoosterItem.CompleteState) && !Item(type).Animator.IsInTransition(0), 120);

    public void Tap((int X, int Y) cell) => Level.Tap(cell);

    public void Buy()
    {
        var popup = Shown(Resolve<IPanel<GetBoostersPanel>>());
        Boot.Press(popup.BuyButton);
    }

    public void ContinueSuccess()
    {
        var loader = Boot.Resolve<IPanel<SuccessPanel>>();
        Assert.True(Boot.Host.RunUntil(() => loader.Panel is SuccessPanel { IsContinueConnected: true, State.CurrentValue: Panel.PanelState.Show }, 600),
            Boot.Describe());
        Boot.Press(((SuccessPanel)loader.Panel!).ContinueButton);
    }

    public TPanel Shown<TPanel>(IPanel<TPanel> loader)
        where TPanel : Panel
    {
        Assert.True(Boot.Host.RunUntil(() => loader.Panel is { State.CurrentValue: Panel.PanelState.Show }, 600), Boot.Describe());
        return (TPanel)loader.Panel!;
    }

    public void Dispose()
    {
        _watching.Dispose();
        Boot.Dispose();
    }

    private void Watch<TPanel>(IPanel<TPanel> loader, List<Panel.PanelState> states)
        where TPanel : Panel
    {
        // The explanation popup is made on its first load; the HUD stands in the scene.
        var seen = new HashSet<Panel>();
        Boot.Host.AddFrameHook(Dunmere.Platform.Runtime.FramePhase.Tickables, () =>
        {
            if (loader.Panel is { } panel && seen.Add(panel)) panel.State.Skip(1).Subscribe(states.Add).AddTo(_watching);
        }).AddTo(_watching);
    }

    private sealed class CampaignsInstaller(IOrvellCampaignRequest campaigns) : Installer
    {
        public override void InstallBindings()
        {
            Container.Unbind<IOrvellCampaignRequest>();
            Container.Bind<IOrvellCampaignRequest>().FromInstance(campaigns);
        }
    }
}
