using System.Globalization;
using Dunmere.Game.Metagame.Journal.Graph;

namespace Dunmere.Game.Metagame.Journal.Ui;

/// <summary>The journal's words: a quest's title from its name, and the captions of its button.</summary>
public static class JournalTexts
{
    public const string Do = "Do";
    public const string Finish = "Finish";

    /// <summary>"upgrade_bed_inter" reads "Upgrade bed inter".</summary>
    public static string TitleOf(QuestBaseNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var words = quest.QuestName.Replace('_', ' ').Trim();
        return words.Length == 0 ? "" : char.ToUpper(words[0], CultureInfo.InvariantCulture) + words[1..];
    }

    /// <summary>Minutes and seconds left, hours when there are any.</summary>
    public static string TimeLeft(TimeSpan left) => left.TotalHours >= 1
        ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", left.Minutes, Math.Max(0, left.Seconds));
}
