using System.Runtime.CompilerServices;

namespace Dunmere.Platform.Tasks;

/// <summary>
/// One frame of a loop that ends quietly: awaiting it yields to the next frame (at once false when the
/// token is already cancelled) and answers whether the loop may go on. Built on <see cref="Frames.Yield"/>,
/// so it allocates nothing per frame; main thread only.
/// </summary>
public readonly struct FrameStep(CancellationToken ct, Func<bool>? alive)
{
    public Awaiter GetAwaiter() => new(ct, alive);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly CancellationToken _ct;
        private readonly Func<bool>? _alive;
        private readonly ValueTaskAwaiter _yield;
        private readonly bool _stopped;

        internal Awaiter(CancellationToken ct, Func<bool>? alive)
        {
            _ct = ct;
            _alive = alive;
            _stopped = ct.IsCancellationRequested;
            _yield = _stopped ? default : Frames.Yield().GetAwaiter();
        }

        public bool IsCompleted => _stopped;

        public bool GetResult()
        {
            if (_stopped)
            {
                return false;
            }

            _yield.GetResult();
            return !_ct.IsCancellationRequested && (_alive?.Invoke() ?? true);
        }

        public void OnCompleted(Action continuation) => _yield.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => _yield.UnsafeOnCompleted(continuation);
    }
}
