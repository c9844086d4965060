namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>Blocks the metagame's input for as long as the scope lasts.</summary>
public sealed class InputBlockContext : IDisposable
{
    private readonly IGameInputBlocker _blocker;
    private bool _disposed;

    public InputBlockContext(IGameInputBlocker blocker)
    {
        _blocker = blocker;
        GameInput.Instance.AddInputBlocker(blocker);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (GameInput.Exists) GameInput.Instance.RemoveInputBlocker(_blocker);
    }
}
