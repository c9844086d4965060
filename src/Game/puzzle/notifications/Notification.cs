namespace Dunmere.Game.Puzzle.Notifications;

/// <summary>The localisation keys of one notification's title and subtitle.</summary>
public sealed record Notification(string TitleKey, string SubtitleKey);
