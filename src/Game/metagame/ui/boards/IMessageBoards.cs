namespace Dunmere.Game.Metagame.Ui.Boards;

/// <summary>The scene's message boxes, for the layers below the journal that owns them.</summary>
public interface IMessageBoards
{
    bool IsShowing { get; }

    void Show(MessageBoardType type, Action? confirmCallback = null, Action? cancelCallback = null, params object[] args);
}
