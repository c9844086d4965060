using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Game;

public sealed partial class MergesGame
{
    /// <summary>
    /// Passes of fall and refill until a pass applies nothing, ducks leaving after each, then a
    /// reshuffle when no chain can be made. A bad drop table (only ducks, say) could refill for
    /// ever, so the passes are capped.
    /// </summary>
    public void NormalizeGrid(MergesAction action) => NormalizeGrid(action, null, null);

    /// <param name="made">The board the action's own steps made, or null; unless someone listens, nobody has seen it yet.</param>
    /// <param name="looks">
    /// The columns, bit x each, that may hold something to fall, refill or leave, as the action knows from the board it
    /// started from; null for all.
    /// </param>
    private void NormalizeGrid(MergesAction action, MergesState? made, ulong? looks)
    {
        if (action != MergesAction.None) RaiseStateChanged(action);

        // Taken for the length of the normalisation: one a listener starts meanwhile makes its own.
        var buffers = _passBuffers ?? new PassBuffers();
        _passBuffers = null;
        var (falls, nextFalls, stairs, nextStairs, fallRecords, spawnRecords) = buffers.Start();
        RaiseFallenCells();
        var weights = RefillWeights;
        weights.Start(DropParams);

        // The board the passes made themselves, when no listener reads a pass's boards: later passes write it in place,
        // as the first writes one the action made when nobody listens.
        // Without a listener no step outlives its pass: the steps keep the lent records and are never combined.
        var unseen = OnGameChanged is null;
        var reuse = unseen || ListenersSkipPassBoards;
        var own = OnGameChanged is null ? made : null;
        bool Owned(MergesState board) => reuse && ReferenceEquals(board, own);
        void Adopt(MergesStep step, MergesState input)
        {
            if (reuse && !ReferenceEquals(step.Current, input)) own = step.Current;
        }

        var (columns, rows) = (LevelData.Columns, LevelData.Rows);
        var changed = false;
        var settled = false;
        // The columns that may not be settled: at first those the action left to look at.
        var candidates = looks;
        for (var pass = 0; pass < MaxPasses(columns, rows) && !settled; pass++)
        {
            bool moved;
            var unsettled = stairs.Count > 0 ? null : FallCellsStep.UnsettledColumns(State, columns, rows, candidates);
            if (unsettled == 0)
            {
                // Nothing can fall, slide or be refilled: the pass would apply nothing and hand nothing on.
                falls.Clear();
                stairs.Clear();
                Sequence.Next();
                moved = false;
            }
            else
            {
                var fall = FallCellsStep.CalculateStep(Config, State, falls, stairs, nextFalls, fallRecords, columns, rows, Owned(State), unseen,
                    unseen ? buffers.SpentFall : null, unsettled);
                Adopt(fall, State);
                (falls, nextFalls) = (nextFalls, falls);
                nextStairs.Clear();
                nextStairs.AddRange(fall.FoundStairs);
                (stairs, nextStairs) = (nextStairs, stairs);
                var seed = Sequence.Next();
                var spawn = SpawnCellsStep.CalculateStep(Config, fall.Current, falls, stairs, LevelData, seed, weights, Refills, spawnRecords,
                    Owned(fall.Current), unseen, unseen ? buffers.SpentSpawn : null, unsettled);
                if (unseen) (buffers.SpentFall, buffers.SpentSpawn) = (fall, spawn);
                Adopt(spawn, fall.Current);
                stairs.AddRange(spawn.FoundStairs);
                moved = unseen
                    ? ApplyUnseen(fall, spawn)
                    : ApplyStep(CombineStep.CalculateStep(Config, State, new MergesStep[] { fall, spawn }), MergesAction.None);
            }

            var ducks = false;
            // After the first pass a Duck can come to leave only in a column the pass wrote: one that stayed was looked at
            // by the pass before, and whatever left then made its column unsettled.
            if (DestroyDucksStep.AnyLeaves(State, columns, rows, pass == 0 ? looks : unsettled))
            {
                var duckStep = DestroyDucksStep.CalculateStep(Config, State, columns, rows);
                Adopt(duckStep, State);
                ducks = ApplyStep(duckStep, MergesAction.None);
            }

            // A pass writes only the columns it found unsettled (slides aside, which make the next look at all), and a
            // leaving duck empties a cell anywhere.
            candidates = ducks ? null : unsettled;

            if (moved)
            {
                changed = true;
                continue;
            }

            settled = !changed && !ducks;
            if (!settled && !ducks && pass + 1 < MaxPasses(columns, rows))
            {
                // A pass that applied nothing leaves no falls or slides to carry, so the pass after it,
                // on the same board, is bound to apply nothing too: it only draws its seed.
                Sequence.Next();
                settled = true;
            }

            changed = false;
        }

        _passBuffers = buffers;
        if (!settled) Warn($"Board still moving after {MaxPasses(columns, rows)} passes; normalisation stopped");
        // The move found last most often still stands, which answers at once; a board without three tiles of a kind is
        // not reshuffled either.
        if (IsCompleted || ReShuffleStep.OffersMove(Config, State, columns, rows, ref _knownMove) || !State.HasTileKindWithMoreThan(2)) return;

        var reshuffle = ReShuffleStep.CalculateStep(Config, State, columns, rows, SideSequence);
        if (!ApplyStep(reshuffle, MergesAction.None)) return;
        if (reshuffle.IsForced) Warn($"No shuffle in {ReShuffleStep.MaxAttempts} attempts offered a move; tiles were moved into one");
        else if (!reshuffle.HasMerges(columns, rows)) Warn("No arrangement of the tiles can offer a move");
    }

    /// <summary>As applying the two steps combined, for nobody to see: the board of the later one that changed anything.</summary>
    private bool ApplyUnseen(MergesStep fall, MergesStep spawn)
    {
        if (spawn.MakeSense) State = spawn.Final;
        else if (fall.MakeSense) State = fall.Final;
        else return false;
        return true;
    }

    public static int MaxPasses(int columns, int rows) => 2 * columns * rows + 16;
}
