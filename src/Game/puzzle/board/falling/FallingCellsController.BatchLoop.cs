using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Falling;

public sealed partial class FallingCellsController
{
    /// <summary>Applies the column's queued batches in order while the column falls, each once it may be.</summary>
    private sealed class BatchLoop(FallingCellsController owner) : ColumnLoop(owner)
    {
        private List<AsyncFallData> _queue = null!;

        public void Start(int column)
        {
            if (Owner._asyncFallStates[column] == FallState.Falling)
            {
                Release();
                return;
            }

            Owner._asyncFallStates[column] = FallState.Falling;
            _queue = Owner._asyncFallQueue[column];
            Begin(column);
        }

        protected override bool Step()
        {
            while (IsAlive() && Owner._asyncFallStates[Column] == FallState.Falling)
            {
                if (_queue.Count == 0) return NextFrame();
                var batch = _queue[0];
                if (Owner.UpdateStep(Column, batch, Alive) is { } wait)
                {
                    ResumeAfter(wait, batch).Forget();
                    return false;
                }

                _queue.Remove(batch);
            }

            return End();
        }

        /// <summary>Leaves the frame loop while the batch waits, then goes on as an await would, in the moment the wait ends.</summary>
        private async Task ResumeAfter(Task<bool> wait, AsyncFallData batch)
        {
            if (!await wait)
            {
                End();
                return;
            }

            _queue.Remove(batch);
            if (Step()) Frames.Loop(this);
        }

        protected override void Release() => Owner._idleBatchLoops.Push(this);
    }
}
