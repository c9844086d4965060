/*
 * Exercises DdMonitor, a lock wrapper over the runtime's Monitor that also reports deadlocks. The
 * simple cases check against Monitor.IsEntered that Enter, TryEnter, Lock and Exit keep the real
 * lock's count. The threaded cases use events to fix who holds what before a wait begins. The last
 * case builds a two-lock cycle and reads both threads and lock names from the error.
 */
using Dunmere.Core.Threading;

namespace Dunmere.Core.Tests.Threading;

public sealed class DdMonitorTests
{
    [Fact]
    public void Re_entering_a_held_lock_is_allowed_and_needs_as_many_exits()
    {
        var monitor = new object();
        using (DdMonitor.Lock(monitor))
        {
            using (DdMonitor.Lock(monitor))
            {
                Assert.True(Monitor.IsEntered(monitor));
            }

            Assert.True(Monitor.IsEntered(monitor));
        }

        Assert.False(Monitor.IsEntered(monitor));
        // Exit by a thread that holds nothing must throw, which proves that the two disposals used
        // up both entries.
        Assert.Throws<SynchronizationLockException>(() => DdMonitor.Exit(monitor));
    }

    [Fact]
    public void Disposing_a_cookie_twice_exits_once()
    {
        var monitor = new object();
        // This extra entry makes a double exit visible: the count is two after Lock and one after
        // the first Dispose. If the second Dispose exited as well, IsEntered would be false.
        DdMonitor.Enter(monitor);
        var cookie = DdMonitor.Lock(monitor);
        cookie.Dispose();
        cookie.Dispose();
        Assert.True(Monitor.IsEntered(monitor));
        DdMonitor.Exit(monitor);
        Assert.False(Monitor.IsEntered(monitor));
    }

    [Fact]
    public void Another_threads_lock_is_not_entered_without_waiting_and_exit_by_a_stranger_fails()
    {
        var monitor = new object();
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Monitor locks belong to a thread and can be re-entered, so contention needs a real
        // second thread; TryEnter from the test thread would otherwise succeed.
        var owner = new Thread(() =>
        {
            DdMonitor.Enter(monitor);
            held.Set();
            release.Wait();
            DdMonitor.Exit(monitor);
        });
        owner.Start();
        // Without this wait the test thread could reach TryEnter before the owner has the lock.
        held.Wait();

        Assert.False(DdMonitor.TryEnter(monitor));
        Assert.False(DdMonitor.TryEnter(monitor, TimeSpan.FromMilliseconds(20)));
        Assert.Throws<SynchronizationLockException>(() => DdMonitor.Exit(monitor));

        release.Set();
        owner.Join();
        // -1 means wait without limit, as in Monitor. The owner has ended by now, so the call
        // returns at once.
        Assert.True(DdMonitor.TryEnter(monitor, -1));
        DdMonitor.Exit(monitor);
    }

    /// <summary>
    /// -1 is the lowest legal timeout, so -2 is the first value to fail, and int.MinValue covers
    /// the far end. Both the int and the TimeSpan overload are held to this.
    /// </summary>
    [Theory]
    [InlineData(-2)]
    [InlineData(int.MinValue)]
    public void Timeouts_below_minus_one_are_rejected(int milliseconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => DdMonitor.TryEnter(new object(), milliseconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => DdMonitor.TryEnter(new object(), TimeSpan.FromMilliseconds(milliseconds)));
    }

    [Fact]
    public void Null_monitors_are_rejected()
    {
        // The parameter name is checked too, so the error must come from the wrapper's own
        // argument check with the name "monitor".
        Assert.Equal("monitor", Assert.Throws<ArgumentNullException>(() => DdMonitor.Lock(null!)).ParamName);
        Assert.Equal("monitor", Assert.Throws<ArgumentNullException>(() => DdMonitor.TryEnter(null!)).ParamName);
        Assert.Equal("monitor", Assert.Throws<ArgumentNullException>(() => DdMonitor.Exit(null!)).ParamName);
    }

    [Fact]
    public void Two_threads_taking_each_others_lock_get_one_deadlock_error_naming_both()
    {
        var a = new LockName("A");
        var b = new LockName("B");
        using var firstHoldsA = new ManualResetEventSlim();
        using var secondHoldsB = new ManualResetEventSlim();
        // Written by the first thread and read only after Join, which makes the write visible to
        // the test thread.
        var firstEntered = false;
        var firstId = 0;
        SynchronizationLockException? firstError = null;
        SynchronizationLockException? secondError = null;
        var first = new Thread(() =>
        {
            firstId = Environment.CurrentManagedThreadId;
            using (DdMonitor.Lock(a))
            {
                firstHoldsA.Set();
                // Each thread must own its first lock before trying the other's; otherwise one
                // could take both and no cycle would form.
                secondHoldsB.Wait();
                // The error goes to whichever wait closes the cycle: this one, when it starts while the second is trying A.
                try
                {
                    using (DdMonitor.Lock(b))
                    {
                        firstEntered = true;
                    }
                }
                catch (SynchronizationLockException e)
                {
                    firstError = e;
                }
            }
        });
        first.Start();
        firstHoldsA.Wait();

        var second = new Thread(() =>
        {
            using (DdMonitor.Lock(b))
            {
                secondHoldsB.Set();
                // Until the first thread is seen waiting on B, entering A is simply not possible yet.
                var deadline = DateTime.UtcNow.AddSeconds(10);
                // firstError is set by the other thread, hence the volatile read. The deadline
                // keeps a missed deadlock from hanging the test: the loop ends, B is released,
                // both errors stay null and Assert.Single fails.
                while (secondError is null && Volatile.Read(ref firstError) is null && DateTime.UtcNow < deadline)
                {
                    try
                    {
                        // A zero timeout still has to report a cycle. Success here means that the
                        // first thread took the error and gave up A, because B is held by this
                        // thread all through the loop.
                        if (DdMonitor.TryEnter(a, 0))
                        {
                            DdMonitor.Exit(a);
                            break;
                        }
                    }
                    catch (SynchronizationLockException e)
                    {
                        secondError = e;
                    }

                    Thread.Sleep(1);
                }
            }
        });
        second.Start();
        second.Join();
        first.Join();

        // Exactly one side may get the error. Two would mean that both threads backed off, none
        // that the cycle was missed.
        var error = Assert.Single(new[] { firstError, secondError }.OfType<SynchronizationLockException>());
        // The thread that did not get the error goes on: the first into B once the second lets it go.
        Assert.Equal(secondError is not null, firstEntered);
        // The message must describe the whole cycle, whichever thread received it, so both waits
        // are looked for in the same text.
        Assert.Contains($"Thread {firstId} waiting on B", error.Message, StringComparison.Ordinal);
        Assert.Contains($"Thread {second.ManagedThreadId} waiting on A", error.Message, StringComparison.Ordinal);
        Assert.Contains("while holding A (", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The error names locks by their ToString, so this gives each lock object a short text to
    /// search for.
    /// </summary>
    private sealed class LockName(string name)
    {
        public override string ToString() => name;
    }
}
