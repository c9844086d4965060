namespace Dunmere.Platform.Events;

/// <summary>The mouse button behind a pointer event; touches are always <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left,
    Right,
}
