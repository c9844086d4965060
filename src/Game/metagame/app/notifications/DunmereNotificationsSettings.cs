/*
 * Supplies the text keys for each kind of reminder through the overrides of
 * LocalNotificationsSettings. The lists are filled once per instance by Pair, which turns a short
 * name into a title key and a subtitle key, so a new name here needs both texts.
 */
using Dunmere.Game.Puzzle.Notifications;

namespace Dunmere.Game.Metagame.App.Notifications;

/// <summary>The metagame's texts for the puzzle's reminder schedule; every key ends in ".dunmere".</summary>
public sealed class DunmereNotificationsSettings : LocalNotificationsSettings
{
    private readonly List<Notification> _gift = [Pair("gift1"), Pair("gift2"), Pair("gift3"), Pair("gift4")];
    private readonly List<Notification> _daily = [Pair("daily1"), Pair("daily2"), Pair("daily3")];
    private readonly List<Notification> _comeBack = [Pair("comeback1"), Pair("comeback2")];
    private readonly List<Notification> _notStart = [Pair("not.started")];
    private readonly List<Notification> _livesRestored = [Pair("lives")];

    public override IReadOnlyList<Notification> Gift => _gift;

    public override IReadOnlyList<Notification> Daily => _daily;

    public override IReadOnlyList<Notification> ComeBack => _comeBack;

    public override IReadOnlyList<Notification> NotStart => _notStart;

    public override IReadOnlyList<Notification> LivesRestored => _livesRestored;

    /// <summary>
    /// "gift1" gives "notification.gift1.title.dunmere" and "notification.gift1.subtitle.dunmere";
    /// a dot inside a name, as in "not.started", is kept.
    /// </summary>
    private static Notification Pair(string name) => new($"notification.{name}.title.dunmere", $"notification.{name}.subtitle.dunmere");
}
