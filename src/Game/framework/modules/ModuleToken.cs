namespace Dunmere.Game.Framework.Modules;

/// <summary>Completion of one module play; the module finishes it when the player leaves.</summary>
public class ModuleToken
{
    private readonly TaskCompletionSource<bool> _finished = new();

    /// <summary>Tag of the hint the loading screen should show next.</summary>
    public string? NextHint { get; private set; }

    public bool ForceShowLoading { get; private set; }

    public Task WaitForResult() => _finished.Task;

    /// <summary>A second call stores its values but the play has already moved on.</summary>
    public void Finish(string? nextHint = null, bool forceShowLoading = false)
    {
        NextHint = nextHint;
        ForceShowLoading = forceShowLoading;
        _finished.TrySetResult(true);
    }
}
