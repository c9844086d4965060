using Dunmere.Game.Puzzle.Notifications;

namespace Dunmere.Game.Metagame.App.Notifications;

/// <summary>The puzzle's reminder schedule with the metagame's texts.</summary>
public sealed class DunmereNotificationController : NotificationsController
{
    private readonly DunmereNotificationsSettings _settings = new();

    public override LocalNotificationsSettings NotificationsSettings => _settings;
}
