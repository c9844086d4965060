using System.Numerics;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Boosters;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// A field booster going off. It waits, checking once a frame, until the player fired it or a wave, a batch, a
/// combination or the end of the level released its cell, then plays; the board goes on with its next steps at once.
/// </summary>
public abstract class ActivateBoosterVisualizeStep<T> : BoosterVisualizeStep<T> where T : ActivateBoosterStep
{
    private readonly IMergesBoard _board;
    private readonly CancellationToken _release;

    protected ActivateBoosterVisualizeStep(IMergesBoard board, T step)
        : base(board, step)
    {
        _board = board;
        _release = board.BoostersToken;
        // Once the goals are met every booster goes off: the end-of-level bonus fires them all.
        if (board.IsGameCompleted) BoostersQueue.Add(step.Coord);
    }

    public bool CanApply => Step.IsActivate || BoostersQueue.Contains(Step.Coord);

    public override Task Apply()
    {
        ApplyBoosterAsync().Forget();
        return Task.CompletedTask;
    }

    /// <summary>The booster goes off; its own view may be missing, what it sets off goes all the same.</summary>
    protected abstract Task Activate();

    /// <summary>The booster's view, or none (logged): the booster still releases what it sets off and its cells still go.</summary>
    protected CellObject? OwnView()
    {
        if (CellsContainer.TryGetValue(Step.Coord, out var view)) return view;
        Log.Warning($"{GetType().Name}: the booster at [{Step.Coord.X}:{Step.Coord.Y}] has no view; what it hits goes all the same");
        return null;
    }

    protected Vector3 PositionOf(CellObject? view) => view?.Transform.Position ?? BoardSettings.GetCellPosition(Step.Coord);

    /// <summary>The booster's own view leaves the board, unless another has taken its cell meanwhile.</summary>
    protected void RemoveOwnView(CellObject? view)
    {
        if (view is not null && CellsContainer.TryGetValue(Step.Coord, out var there) && ReferenceEquals(there, view)) CellsContainer.Remove(Step.Coord);
    }

    /// <summary>The flat depth of every effect a booster spawns.</summary>
    protected Vector3 EffectAt(Vector3 position) => position with { Z = MergesConfig.SpawnEffectsZPosition };

    private async Task ApplyBoosterAsync()
    {
        var coord = Step.Coord;
        _board.OnBoosterWaiting(coord, true);
        try
        {
            while (!CanApply)
                if (!await BoardFrames.TryNext(_release)) return;
        }
        finally
        {
            _board.OnBoosterWaiting(coord, false);
        }

        BoostersQueue.Remove(coord);
        Run(Activate());
    }
}
