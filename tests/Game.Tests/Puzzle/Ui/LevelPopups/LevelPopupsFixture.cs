using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Ui.LevelPopups;

/// <summary>
/// The game's real start-up and services with one module on screen that binds the level-start popups as the menu
/// does and the result popups as a level does. Campaigns are the sample data's, or scripted.
/// </summary>
internal sealed class LevelPopupsFixture : PopupDriver
{
    public const string ModuleName = "LevelPopupsTest";

    private const string AppScene = "level-popups-test";

    public LevelPopupsFixture(bool scriptedCampaigns = false)
    {
        Scripted = scriptedCampaigns ? new ScriptedCampaigns() : null;
        Boot = new PuzzleBoot(
            scenes: scenes =>
            {
                scenes.Register(AppScene, scene => TileScene.Build<ModuleApp>(scene));
                scenes.Register(ModuleName, _ => StandInModule.Build(ModuleName, c =>
                {
                    c.Bind<TimeScaleController>().AsSingle();
                    LevelStartPopups.Bind(c);
                    ResultPopups.Bind(c);
                    if (Scripted is not null)
                    {
                        c.Bind<IOrvellCampaignRequest>().FromInstance(Scripted);
                    }
                }));
            },
            start: AppScene);
        Module = Boot.Shown(ModuleName);
        if (Scripted is not null)
        {
            Scripted.SpinnerShown = () => false;
        }
    }

    public DiContainer Module { get; }

    public ScriptedCampaigns? Scripted { get; }

    public WalletService Wallet => Boot.Resolve<WalletService>();

    public Session Session => Boot.Resolve<Session>();

    public General General => Boot.Resolve<General>();

    public IReadOnlyList<LoggedEvent> Events => Boot.Host.SentEvents();

    public IPanel<LevelStartPanel> StartPanel => Module.Resolve<IPanel<LevelStartPanel>>();

    public IPanel<BonusLevelStartPanel> BonusPanel => Module.Resolve<IPanel<BonusLevelStartPanel>>();

    public IPanel<FadePanel> Fade => Module.Resolve<IPanel<FadePanel>>();

    public IPanel<GetBoostersPanel> GetBoosters => Module.Resolve<IPanel<GetBoostersPanel>>();

    public IPanel<SuccessPanel> Success => Boot.Resolve<IPanel<SuccessPanel>>();

    public IPanel<LosePanel> LosePanel => Module.Resolve<IPanel<LosePanel>>();

    public IPanel<OutOfMovesPanel> OutOfMovesPanel => Module.Resolve<IPanel<OutOfMovesPanel>>();

    public IPanel<WinPanel> WinPanel => Module.Resolve<IPanel<WinPanel>>();

    public IPanel<LevelClearedPanel> ClearedPanel => Module.Resolve<IPanel<LevelClearedPanel>>();

    public int Count(CurrencyType currency) => Wallet.Currencies.Get(currency).CurrentValue;

    public void Set(CurrencyType currency, int count) => Wallet.Set(currency, count, "test");

    /// <summary>Runs an unlimited timer of the currency for so many seconds from now.</summary>
    public void RunTimer(CurrencyType timer, double seconds) => Wallet.Add(timer, seconds, "test");

    /// <summary>Presses Continue on the success popup once it answers, and waits for it to go.</summary>
    public void ContinueSuccess()
    {
        var popup = Shown(Success);
        Until(() => popup.IsContinueConnected, "the success popup's button connecting");
        Press(popup.ContinueButton);
        Hidden(Success);
    }

    public BoosterItem Booster(LevelInfoPanel popup, BoosterType type) => popup.Boosters.Single(b => b.Type == type);

    public bool Sent(string name) => Events.Any(e => e.Name == name);

    /// <summary>Plays the test module for as long as the boot runs.</summary>
    private sealed class ModuleApp : ModuleLoopApp
    {
        protected override string ModuleScene => ModuleName;
    }
}
