/*
 * Moves the shuffled views by interpolating each from its old coordinate's position to its new
 * one, then re-keys the container; a step without shuffled cells does nothing.
 */
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Puzzle.Engine.Reshuffle;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Every shuffled tile glides to its new place together; overlays stay.</summary>
public sealed class ReShuffleVisualizeStep(IMergesBoard board, ReShuffleStep step) : VisualizeStep<ReShuffleStep>(board, step)
{
    public override async Task Apply()
    {
        if (Step.ShuffledCells is not { } moves) return;
        var records = moves.Select(m => (View: CellsContainer[m.From].Transform, Start: BoardSettings.GetCellPosition(m.From),
            End: BoardSettings.GetCellPosition(m.To), Duration: MergesConfig.ShuffleSpeed)).ToList();
        // Max throws on an empty list, so no moves means a zero wait and no frames.
        var wait = records.Count == 0 ? 0f : records.Max(r => r.Duration);
        for (var t = 0f; t < wait;)
        {
            if (!await BoardFrames.TryNext(CancellationToken)) return;
            t += VisualDeltaTime;
            foreach (var r in records)
                r.View.Position = r.Start + (r.End - r.Start) * Math.Clamp(r.Duration <= 0 ? 1f : t / r.Duration, 0f, 1f);
        }

        // The views are looked up by their old coordinates above, so re-keying comes after the
        // glide.
        foreach (var r in records) r.View.Position = r.End;
        CellsContainer.Shuffle(moves);
    }
}
