namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>The binding ids of the two relays of a dimmer: on its standing sprite and on its coming one.</summary>
public enum LockRaycasterToken
{
    None = 0,
    Current = 1,
    Next = 2,
}
