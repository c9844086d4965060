namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>Silences the back key for as long as the scope lasts.</summary>
public sealed class BackButtonBlockContext : IDisposable
{
    private readonly IBackButtonBlocker _blocker;

    public BackButtonBlockContext(IBackButtonBlocker blocker)
    {
        _blocker = blocker;
        AndroidBackButtonListener.Instance.AddBlocker(blocker);
    }

    public void Dispose() => AndroidBackButtonListener.Instance.RemoveBlocker(_blocker);
}
