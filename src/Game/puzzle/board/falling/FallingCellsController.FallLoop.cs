using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Falling;

public sealed partial class FallingCellsController
{
    /// <summary>
    /// Moves the column's recorded views a frame at a time until all have landed and no batch is left, then puts the
    /// column at rest. A duck that lands hands its removal a turn before the records after it move on.
    /// </summary>
    private sealed class FallLoop(FallingCellsController owner) : ColumnLoop(owner)
    {
        private MergesState _initial = null!;
        private FallRecords _records = null!;
        private FallTiming _timing;
        private bool _timed;
        private float _dt;
        private int _next;

        public void Start(int column, MergesState initial)
        {
            _initial = initial;
            _records = Owner._asyncFallCells[column];
            _timed = false;
            Begin(column);
        }

        protected override bool Step()
        {
            if (_timed) return Frame();
            // Every column of a refill starts in the frame its records are made, so this rarely waits.
            if (_records.Count == 0) return NextFrame();
            _timed = true;
            _timing = FallTiming.For(Owner._mergesConfig, Owner._boardSettings.Offset, FallTiming.LongestGap(_initial, Column), Owner._accelerationTime);
            _next = -1;
            if (LowestPlayable(_initial, Column) is { } bottom && !_initial[bottom].IsEmpty
                && Owner._cellsContainer.TryGetValue(bottom, out var resting) && _records.Of(resting) is null
                && !Passed(Owner.TryApplyDuck(bottom, resting)))
            {
                return false;
            }

            return Frame();
        }

        private bool Frame()
        {
            if (!IsAlive()) return End();
            var unfinished = _records.AnyUnfinished();
            if (!unfinished && Owner._asyncFallQueue[Column].Count == 0)
            {
                Owner._asyncFallStates[Column] = FallState.None;
                _records.Clear();
                return End();
            }

            if (unfinished)
            {
                _dt = BoardFrames.DeltaTime * Owner._timeScaleController.TimeScale.Value;
                _next = 0;
                if (!AdvanceRecords()) return false;
            }

            return NextFrame();
        }

        /// <summary>Advances the records from <see cref="_next"/> on; false when a landed duck's removal is to be waited for.</summary>
        private bool AdvanceRecords()
        {
            while (_next < _records.Count && IsAlive())
            {
                var record = _records[_next++];
                if (!record.IsFinished && Owner.Advance(record, _timing, _dt) && !Passed(Owner.TryApplyDuck(record.To, record.CellObject))) return false;
            }

            return true;
        }

        /// <summary>True when the duck's turn is already over; otherwise the loop waits for it (a failure surfaces there).</summary>
        private bool Passed(Task duck)
        {
            if (duck.IsCompletedSuccessfully) return true;
            ResumeAfter(duck).Forget();
            return false;
        }

        /// <summary>Leaves the frame loop while the duck leaves, then goes on as an await would, in the moment it is gone.</summary>
        private async Task ResumeAfter(Task duck)
        {
            await duck;
            // Before the first frame (no pass under way) the frame starts; otherwise the pass goes on to the next record.
            if (_next < 0 ? Frame() : AdvanceRecords() && NextFrame()) Frames.Loop(this);
        }

        protected override void Release() => Owner._idleFallLoops.Push(this);
    }
}
