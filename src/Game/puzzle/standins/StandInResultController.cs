using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the level's result popups until they land: a won level ends at once; a lost one takes a
/// life, where lives are counted, and gives up, as declining every offer would.
/// </summary>
public class StandInResultController
{
    private Session _session = null!;
    private WalletService _wallet = null!;
    private LivesService _lives = null!;
    private AnalyticsController _analytics = null!;
    private IPanel<PuzzleHudPanel> _hud = null!;
    private IPanel<ExtraBoostersPanel> _boosterBar = null!;

    /// <summary>What the level does after a lost play.</summary>
    public enum Result
    {
        Close = 0,
        Continue = 1,
        Restart = 2,
    }

    [Inject]
    public void Construct(Session session, WalletService wallet, LivesService lives, AnalyticsController analytics, IPanel<PuzzleHudPanel> hud,
        IPanel<ExtraBoostersPanel> boosterBar)
    {
        _session = session;
        _wallet = wallet;
        _lives = lives;
        _analytics = analytics;
        _hud = hud;
        _boosterBar = boosterBar;
    }

    public virtual Task CompleteLevelAsync()
    {
        CloseHud();
        return Task.CompletedTask;
    }

    public virtual Task<Result> FailLevelAsync()
    {
        if (_lives.IsInfinity() || _lives.HasUnlimitedLives())
        {
            _analytics.SendUsedBoosterAnalytic(CurrencyType.UnlimitedLives);
        }
        else
        {
            if (_wallet.Currencies.Get(CurrencyType.Lives).CurrentValue >= 1) _wallet.Remove(CurrencyType.Lives, 1, "default");
            _analytics.SendUsedBoosterAnalytic(CurrencyType.Lives);
        }

        _session.StartBoostersTuples.Clear();
        _session.TempStartBoostersTuples.Clear();
        CloseHud();
        return Task.FromResult(Result.Close);
    }

    /// <summary>The HUD and the booster bar leave with a lost or won level; a continued play keeps them.</summary>
    protected void CloseHud()
    {
        if (_hud.IsPanelShow()) _hud.Panel!.Hide();
        if (_boosterBar.IsPanelShow()) _boosterBar.Panel!.Hide();
    }
}
