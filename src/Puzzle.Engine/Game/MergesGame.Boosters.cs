/*
 * Forwards the game's booster actions, arguments unchanged, to a single BoosterActions bound to
 * this game. Control comes back the other way through RaiseRewardForDestruction, which lets engine
 * code outside this class announce a reward step. No board is read or written here.
 */
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Game;

/// <summary>The booster actions; their rules live with the booster steps.</summary>
public sealed partial class MergesGame
{
    /// <summary>
    /// Null until the first booster action, so a game that fires none never makes one. Go through
    /// the Boosters property, which fills it and then hands out the same instance for the life of
    /// the game.
    /// </summary>
    private BoosterActions? _boosters;

    /// <summary>Raised while a rewarded booster firing is calculated, once per step that destroyed or damaged something.</summary>
    public event Action<RewardForDestructionStep>? OnRewardForDestruction;

    private BoosterActions Boosters => _boosters ??= new BoosterActions(this);

    /// <summary>Fires the booster at <paramref name="cell"/>; the caller normalises afterwards.</summary>
    public void ActivateBooster((int X, int Y) cell, bool isActivate, (bool Use, float Seconds) delay, bool hasReward) =>
        Boosters.ActivateBooster(cell, isActivate, delay, hasReward);

    public void ActivateBoosters(IEnumerable<(int X, int Y)> boosters, bool isActive) => Boosters.ActivateBoosters(boosters, isActive);

    public void ActivateBoosterWithDelay(IEnumerable<(int X, int Y)> boosters, float delay, bool isActivate, bool hasReward) =>
        Boosters.ActivateBoosterWithDelay(boosters, delay, isActivate, hasReward);

    public void ActivateBoosterBySwipe((int X, int Y) currentCell, (int X, int Y) targetCell, float beforeActivateBoosterDelay,
        float activateBoosterDelay) =>
        Boosters.ActivateBoosterBySwipe(currentCell, targetCell, beforeActivateBoosterDelay, activateBoosterDelay);

    public void SwapBooster((int X, int Y) from, (int X, int Y) to, bool isOperation) => Boosters.SwapBooster(from, to, isOperation);

    /// <summary>
    /// The caller chooses the MergesAction here; the other forwards take none.
    /// </summary>
    public void ActivateMagnet((int X, int Y) booster, bool isActivate, BoosterPartner combo, MergesAction mergesAction,
        float beforeActivateBoosterDelay, float activateBoosterDelay) =>
        Boosters.ActivateMagnet(booster, isActivate, combo, mergesAction, beforeActivateBoosterDelay, activateBoosterDelay);

    public void ActivateExtraBooster(ExtraBoosterType type, (int X, int Y) cell) => Boosters.ActivateExtraBooster(type, cell);

    public void ApplyStartBooster(IEnumerable<BoosterType> sessionStartBoosters, IEnumerable<(int X, int Y)> tutorialCells) =>
        Boosters.ApplyStartBooster(sessionStartBoosters, tutorialCells);

    public void GenerateBonuses(IReadOnlyList<FieldBoosterType> types, int movesCount, float delay) =>
        Boosters.GenerateBonuses(types, movesCount, delay);

    /// <summary>
    /// C# lets only the declaring class invoke an event, hence this way in for the booster rules.
    /// Listeners run synchronously, before the calculation goes on, and an exception from one
    /// passes up into it; with no listener the call does nothing.
    /// </summary>
    internal void RaiseRewardForDestruction(RewardForDestructionStep step) => OnRewardForDestruction?.Invoke(step);
}
