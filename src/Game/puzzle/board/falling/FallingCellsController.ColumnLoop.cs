using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Falling;

public sealed partial class FallingCellsController
{
    /// <summary>
    /// A column's work for one run, a frame at a time on the frame loop: a reused object instead of an async loop,
    /// as a refill starts every column at once. It ends when its run does and goes back to its owner's idle loops.
    /// </summary>
    private abstract class ColumnLoop(FallingCellsController owner) : IFrameLoop
    {
        protected readonly FallingCellsController Owner = owner;
        private int _generation;
        private int _run;
        private Func<bool>? _alive;

        protected int Column { get; private set; }

        /// <summary>The liveness check as a delegate, for the rare waits that need an async step; made once per loop.</summary>
        protected Func<bool> Alive => _alive ??= IsAlive;

        protected bool IsAlive() => Owner.IsAlive(Column, _generation, _run);

        /// <summary>Takes the column's current run and runs the first frame at once, as an async loop's first pass would.</summary>
        protected void Begin(int column)
        {
            Column = column;
            _generation = Owner._generation;
            _run = Owner._runs[column];
            if (Step()) Frames.Loop(this);
        }

        bool IFrameLoop.Resume() => Owner._cancellationToken.IsCancellationRequested || !IsAlive() ? End() : Step();

        /// <summary>One frame's work; true to run again next frame. False when the loop has ended or waits on a task.</summary>
        protected abstract bool Step();

        /// <summary>Ends the frame; the loop ends instead when the scene has ended.</summary>
        protected bool NextFrame() => !Owner._cancellationToken.IsCancellationRequested || End();

        /// <summary>Always false, so a step can end with it.</summary>
        protected bool End()
        {
            Release();
            return false;
        }

        protected abstract void Release();
    }
}
