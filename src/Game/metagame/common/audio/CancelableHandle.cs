namespace Dunmere.Game.Metagame.Common.Audio;

/// <summary>A clip on a temporary source: disposing it stops the clip. Disposing twice does nothing more.</summary>
public sealed class CancelableHandle : IDisposable
{
    private readonly CancellationTokenSource _source = new();

    public bool IsDisposed { get; private set; }

    public CancellationToken Token => _source.Token;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        // The source is left undisposed: its token stays readable to those who registered on it.
        _source.Cancel();
    }
}
