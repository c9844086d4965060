/*
 * Holds the localisation keys of the reminders, one list per kind, which NotificationsController
 * reads through the virtual properties so that a subclass can supply other texts. No list may be
 * empty, because the controller always takes an entry from each.
 */
namespace Dunmere.Game.Puzzle.Notifications;

/// <summary>The texts of the puzzle's reminders; the metagame replaces them with its own.</summary>
public class LocalNotificationsSettings
{
    /// <summary>
    /// One entry is drawn at random for each day. Its position counted from 1 goes into the
    /// reminder's data, the third giving "gift_3", so reordering changes those numbers.
    /// </summary>
    private readonly List<Notification> _gift =
    [
        new("local1.daily.gift.title.kelvo", "local1.daily.gift.subtitle.kelvo"),
        new("local2.daily.gift.title.kelvo", "local2.daily.gift.subtitle.kelvo"),
        new("local3.daily.gift.title.kelvo", "local3.daily.gift.subtitle.kelvo"),
        new("local4.daily.gift.title.kelvo", "local4.daily.gift.subtitle.kelvo"),
    ];

    /// <summary>
    /// Used in turn, not at random: day 4 takes index 4 % 3 = 1, the second text.
    /// </summary>
    private readonly List<Notification> _daily =
    [
        new("local1.ordinary.title.kelvo", "local1.ordinary.subtitle.kelvo"),
        new("local2.ordinary.title.kelvo", "local2.ordinary.subtitle.kelvo"),
        new("local3.ordinary.title.kelvo", "local3.ordinary.subtitle.kelvo"),
    ];

    private readonly List<Notification> _comeBack =
    [
        new("local1.come.back.title.kelvo", "local1.come.back.subtitle.kelvo"),
        new("local2.come.back.title.kelvo", "local2.come.back.subtitle.kelvo"),
    ];

    private readonly List<Notification> _notStart = [new("local.not.start.playing.title1.kelvo", "local.not.start.playing.subtitle1.kelvo")];

    /// <summary>
    /// Only the first entry is read.
    /// </summary>
    private readonly List<Notification> _livesRestored = [new("local.life.restored.title.kelvo", "local.life.restored.subtitle.kelvo")];

    public virtual IReadOnlyList<Notification> Gift => _gift;

    public virtual IReadOnlyList<Notification> Daily => _daily;

    public virtual IReadOnlyList<Notification> ComeBack => _comeBack;

    public virtual IReadOnlyList<Notification> NotStart => _notStart;

    public virtual IReadOnlyList<Notification> LivesRestored => _livesRestored;
}
