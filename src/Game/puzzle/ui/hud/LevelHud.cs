/*
 * Turns the level session's requests into calls on the HUD panels. Calls that show, hide or lock a
 * panel go through its loader and are awaited, while positions and counters are read from or
 * written to the HUD object directly. Positions are converted by HudSpace, so callers get board
 * points.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The level's HUD, its skip panel and the booster bar as the level session speaks to them.</summary>
public sealed class LevelHud(IPanel<PuzzleHudPanel> hudPanel, IPanel<TapToSkipPanel> skipPanel, IPanel<ExtraBoostersPanel> boosterBar,
    PuzzleHudPanel hud, HudSpace space, Transform fxRoot) : ILevelHud
{
    public Transform FxRoot => fxRoot;

    public Vector3 MovesBarPosition => space.ToBoard(hud.MovesBar.Transform.Position);

    public Vector3 MovesCounterPosition => space.ToBoard(hud.MovesBar.Counter.Transform.Position);

    /// <summary>
    /// Null until the bonus bar holds an item for coins.
    /// </summary>
    public Vector3? BonusCoinsPosition => hud.BonusBar.GetBonusItem(CurrencyType.Coins) is { } coins ? space.ToBoard(coins.Icon.Transform.Position) : null;

    public Vector3? CoinsPointPosition => hud.CoinsPoint is { } point ? space.ToBoard(point.Position) : null;

    public bool IsLoading => hudPanel.IsPanelLoad() || boosterBar.IsPanelLoad();

    public bool IsShown => hudPanel.IsPanelShow();

    public async Task Show()
    {
        // Both panels are loaded before either is shown, so the bar does not appear ahead of the
        // HUD.
        var bar = await boosterBar.LoadPanel();
        var loaded = await hudPanel.LoadPanel();
        bar.Show();
        loaded.Show();
    }

    public async Task<IGoalBar> GoalBar() => (await hudPanel.LoadPanel()).TaskBar;

    public async Task LockPause() => (await hudPanel.LoadPanel()).PauseCanvasGroup.Interactable = false;

    public async Task ShowFinalRewardTask() => (await hudPanel.LoadPanel()).ShowFinalRewardTask();

    public async Task ShowSkip() => (await skipPanel.LoadPanel()).Show();

    public async Task HideSkip()
    {
        // Does nothing when the skip panel is not up; otherwise the task ends only when HideAsync
        // has finished.
        if (skipPanel.IsPanelShow()) await (await skipPanel.LoadPanel()).HideAsync();
    }

    public void ShowMoves(int moves) => hud.MovesBar.OnMovesChanged(moves);

    public void ShowBonus(CurrencyType currency, int count) => hud.BonusBar.OnBonusValueChange(currency, count);
}
