using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>
/// What the level session asks of the level's HUD: its panels and the booster bar, the goal bar, the skip, and the
/// points the bonus trails and reward flights start from and land on, in the board's space. The HUD implements it.
/// </summary>
public interface ILevelHud
{
    /// <summary>The parent of the bonus trails and reward flights, in the board's space.</summary>
    Transform FxRoot { get; }

    /// <summary>The moves counter's point, where the bonus trails start.</summary>
    Vector3 MovesBarPosition { get; }

    /// <summary>The moves counter's number, where extra moves land.</summary>
    Vector3 MovesCounterPosition { get; }

    /// <summary>The bonus bar's coin, where coins of destroyed cells land; none while the bar has no coin item.</summary>
    Vector3? BonusCoinsPosition { get; }

    /// <summary>Where a safe's coins land.</summary>
    Vector3? CoinsPointPosition { get; }

    /// <summary>The HUD or the booster bar of an earlier play has not gone yet.</summary>
    bool IsLoading { get; }

    bool IsShown { get; }

    /// <summary>Shows the booster bar and the HUD.</summary>
    Task Show();

    Task<IGoalBar> GoalBar();

    /// <summary>The bonus begins: the pause button takes no touch, and the bonus bar takes the goal bar's place.</summary>
    Task LockPause();

    Task ShowFinalRewardTask();

    Task ShowSkip();

    /// <summary>Puts the skip panel away when it shows.</summary>
    Task HideSkip();

    void ShowMoves(int moves);

    void ShowBonus(CurrencyType currency, int count);
}
