namespace Dunmere.Platform.Scenes;

/// <summary>
/// The "gone" state of a scene object or component and the token cancelled with it. The token source is made
/// only when someone asks for the token, since most objects are never awaited on.
/// </summary>
internal struct DestroySignal
{
    private CancellationTokenSource? _source;

    public bool Raised { get; private set; }

    public CancellationToken Token
    {
        get
        {
            if (Raised)
            {
                return new CancellationToken(canceled: true);
            }

            _source ??= new CancellationTokenSource();
            return _source.Token;
        }
    }

    public void Raise()
    {
        MarkRaised();
        CancelToken();
    }

    /// <summary>Marks the owner gone without cancelling yet, so what it cancels first already sees it gone.</summary>
    public void MarkRaised() => Raised = true;

    public void CancelToken()
    {
        if (_source is null)
        {
            return;
        }

        _source.Cancel();
        _source.Dispose();
        _source = null;
    }
}
