/*
 * Raises a shared reactive counter on construction and lowers it on the first disposal, so
 * overlapping holders add up.
 */
using Dunmere.Game.Framework.Services;
using R3;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>Keeps a shared counter raised by one while the token lives.</summary>
public class DisposableCounter : IDisposable
{
    private readonly ReactiveProperty<int> _counter;
    private bool _disposed;

    public DisposableCounter(ReactiveProperty<int> counter)
    {
        _counter = counter;
        _counter.Value++;
    }

    public virtual void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        // Set before the counter changes, so a subscriber that disposes this token again in
        // response can't lower it twice.
        _disposed = true;
        if (_counter.Value < 1)
        {
            FrameworkLog.Error("DisposableCounter - unable to decrease value because it will be negative!");
            return;
        }
        _counter.Value--;
    }
}
