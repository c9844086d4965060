using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>
/// The game's booster actions. Boosters fire in waves: every booster of a wave fires, those it
/// reaches fire right after it (depth first), and the wave is applied as one combined step; the
/// boosters reached form the next wave. Every change, the typing of an untyped magnet included,
/// is a step computed on a clone.
/// </summary>
internal sealed partial class BoosterActions(MergesGame game)
{
    private static readonly (bool Use, float Seconds) NoDelay = (false, 0f);

    /// <summary>Boosters already fired in the current wave; empty between waves.</summary>
    private readonly HashSet<(int X, int Y)> _boostersCoordQueue = [];

    private MergesState State => game.State;

    public void ActivateBooster((int X, int Y) cell, bool isActivate, (bool Use, float Seconds) delay, bool hasReward)
    {
        if (!State.IsValid(cell)) return;
        ResolveUntypedMagnet(cell);
        ApplyBoosters([cell], isActivate, BoosterPartner.None, MergesAction.Recordable, delay, hasReward);
    }

    public void ActivateBoosters(IEnumerable<(int X, int Y)> boosters, bool isActive)
    {
        ApplyBoosters([.. boosters], isActive, BoosterPartner.None, MergesAction.None, NoDelay, false);
        game.NormalizeGrid(MergesAction.None);
    }

    /// <summary>One booster after the other, each followed by the pause; one gone by its turn is skipped.</summary>
    public void ActivateBoosterWithDelay(IEnumerable<(int X, int Y)> boosters, float delay, bool isActivate, bool hasReward)
    {
        foreach (var coord in boosters)
        {
            if (State.IsValid(coord) && State[coord].IsBooster)
                ActivateBooster(coord, isActivate, (true, delay), hasReward);
        }
        game.NormalizeGrid(MergesAction.None);
    }

    /// <summary>The chain reaction, wave by wave; only the first wave gets the caller's partner and action.</summary>
    public void ApplyBoosters(IReadOnlyList<(int X, int Y)> boosters, bool isActivate, BoosterPartner combo,
        MergesAction action, (bool Use, float Seconds) delay, bool hasReward)
    {
        // A step that failed mid-wave must not keep its boosters from firing in a later action.
        _boostersCoordQueue.Clear();
        var wave = boosters;
        var updated = new List<CellInfo>();
        var first = true;
        while (wave.Count > 0)
        {
            var steps = new List<MergesStep>();
            var next = new List<(int X, int Y)>();
            var lastState = State;
            for (var i = 0; i < wave.Count; i++)
            {
                var fired = Activate(wave[i], lastState, first && i == 0 && isActivate, first ? combo : BoosterPartner.None,
                    hasReward, steps, updated);
                if (steps.Count > 0) lastState = steps[^1].Final;
                next.AddRange(fired);
            }

            _boostersCoordQueue.Clear();
            // A wave that fired nothing (its boosters went in an earlier one) adds no pause either.
            if (steps.Count > 0)
            {
                if (delay.Use) steps.Add(DelayedStep.CalculateStep(game.Config, lastState, delay.Seconds));
                game.ApplyStep(CombineStep.CalculateStep(game.Config, State, steps), first ? action : MergesAction.None);
            }

            first = false;
            wave = next;
        }

        ReArmCats(updated, MergesAction.None);
    }

    /// <summary>
    /// Re-arms the Cats hit during an action. The mark is cleared on the Cat as it stands now, so
    /// damage dealt to its overlay after the hit is kept.
    /// </summary>
    public void ReArmCats(IEnumerable<CellInfo> updated, MergesAction action)
    {
        var cats = updated
            .Select(info => info.Coord)
            .Distinct()
            .Where(coord => State[coord] is { IsDamaged: true } cell && CellUtilities.IsDamagedOncePerStep(cell.CellType))
            .Select(coord => new CellInfo(coord, State[coord]))
            .ToList();
        game.ApplyStep(EnableDamageStep.CalculateStep(game.Config, State, cats), action);
    }

    /// <summary>
    /// Fires one booster on <paramref name="lastState"/> and, depth first, the boosters it reaches.
    /// Appends the steps and the updated cells; returns the coordinates of the boosters it reached.
    /// </summary>
    private List<(int X, int Y)> Activate((int X, int Y) cell, MergesState lastState, bool isActivate, BoosterPartner combo,
        bool hasReward, List<MergesStep> steps, List<CellInfo> updated)
    {
        if (!State.IsValid(cell) || !_boostersCoordQueue.Add(cell)) return [];

        // The kind comes from the game's board, so a booster made during this wave waits for the next.
        var type = State[cell].CellType;
        BoosterStep step;
        if (CellUtilities.IsMagnet(type))
        {
            if (type == CellType.MagnetTypeNone)
            {
                type = CellUtilities.GetRandomMagnet(State, game.SideSequence);
                if (type != CellType.MagnetTypeNone)
                {
                    var typed = Merge.ReplaceCellStep.CalculateStep(game.Config, lastState, cell, type);
                    steps.Add(typed);
                    lastState = typed.Final;
                }
            }

            step = ActivateMagnetStep.CalculateFinalGrid(game.Config, lastState, cell, CellUtilities.GetMagnetTile(type),
                isActivate, combo, game.SideSequence);
        }
        else if (type == CellType.Bomb)
        {
            step = ActivateBombStep.CalculateFinalGrid(game.Config, lastState, cell, isActivate, combo);
        }
        else if (CellUtilities.IsRocket(type))
        {
            step = ActivateRocketStep.CalculateFinalGrid(game.Config, lastState, cell, ActivateRocketStep.DirectionOf(type),
                isActivate, combo);
        }
        else
        {
            return [];
        }

        steps.Add(step);
        lastState = step.Final;
        updated.AddRange(step.UpdatedCells);
        if (hasReward)
        {
            var reward = RewardForDestructionStep.CalculateStep(game.Config, lastState, step);
            if (reward.MakeSense)
            {
                steps.Add(reward);
                game.RaiseRewardForDestruction(reward);
            }
        }

        foreach (var other in step.OtherBoosters)
        {
            var count = steps.Count;
            Activate(other.Coord, lastState, false, BoosterPartner.None, hasReward, steps, updated);
            if (steps.Count > count) lastState = steps[^1].Final;
        }

        return step.OtherBoosters.Select(other => other.Coord).ToList();
    }

    /// <summary>A tapped untyped magnet takes the type of a random tile first, through its own step.</summary>
    private void ResolveUntypedMagnet((int X, int Y) cell)
    {
        if (State[cell].CellType != CellType.MagnetTypeNone) return;
        var magnet = CellUtilities.GetRandomMagnet(State, game.SideSequence);
        if (magnet != CellType.MagnetTypeNone) game.ReplaceCell(cell, magnet);
    }
}
