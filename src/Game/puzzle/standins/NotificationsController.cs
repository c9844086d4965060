namespace Dunmere.Game.Puzzle.Standins;

/// <summary>Stand-in until the puzzle's local notifications land: there is no notification platform to register with.</summary>
public sealed class NotificationsController
{
    public void TrySendNotifications()
    {
    }
}
