namespace Dunmere.Game.Metagame.Ui;

/// <summary>One window of the older window stack, with the hook it runs when it is closed.</summary>
public sealed class LegacyWindow(WindowType type, Action? onClose = null)
{
    public WindowType Type { get; } = type;

    public void Close() => onClose?.Invoke();
}
