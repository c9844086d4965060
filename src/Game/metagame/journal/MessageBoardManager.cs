using Dunmere.Game.Metagame.Shell.Singletons;

namespace Dunmere.Game.Metagame.Journal;

/// <summary>The message boxes of the journal and the story: one at a time, the rest waiting their turn.</summary>
public sealed class MessageBoardManager : HostSingleton<MessageBoardManager>
{
    private readonly Queue<Request> _waiting = new();

    /// <summary>A message box is on screen.</summary>
    public bool IsShowing { get; private set; }

    public MessageBoardType? ShownType { get; private set; }

    public int WaitingCount => _waiting.Count;

    /// <summary>Shows the box of the type now, or once the box or window on screen is gone.</summary>
    public void Show(MessageBoardType type, Action? confirmCallback = null, Action? cancelCallback = null, params object[] args)
    {
        _waiting.Enqueue(new Request(type, confirmCallback, cancelCallback, args));
        if (!IsShowing) ShowNext();
    }

    /// <summary>Closes the box on screen, if any, as a cancel.</summary>
    public void TryCloseMessage()
    {
        if (!IsShowing) return;
        IsShowing = false;
        ShownType = null;
        ShowNext();
    }

    private void ShowNext()
    {
        if (_waiting.Count == 0) return;
        var next = _waiting.Dequeue();
        IsShowing = true;
        ShownType = next.Type;
    }

    private sealed record Request(MessageBoardType Type, Action? Confirm, Action? Cancel, object[] Args);
}
