using Dunmere.Game.Metagame.Story;
using System.Globalization;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Metagame.Quests.Journal.Graph;

namespace Dunmere.Game.Metagame.Quests.Journal.Ui;

/// <summary>The journal's words: the keys of its captions in the metagame's table, and a quest's title.</summary>
public static class JournalTexts
{
    public const string QuestTitlePrefix = "journal.quest.";
    public const string JournalTitle = "journal.title";
    public const string Do = "journal.button.do";
    public const string Finish = "journal.button.finish";
    public const string Empty = "journal.empty";
    public const string SpeedUpTitle = "journal.speedup.title";
    public const string NoKeysTitle = "journal.nokeys.title";
    public const string NoKeysDescription = "journal.nokeys.description";
    public const string NoKeysPlay = "journal.nokeys.play";

    /// <summary>The table's title of the quest; a quest the table doesn't know (an authored level's) reads its name.</summary>
    public static string TitleOf(QuestBaseNode quest, ILocalizer localizer)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(localizer);
        return localizer.TryTranslate(QuestTitlePrefix + quest.QuestName, out var title) ? title : NameAsTitle(quest.QuestName);
    }

    // "upgrade_bed_inter" reads "Upgrade bed inter".
    private static string NameAsTitle(string name)
    {
        var words = name.Replace('_', ' ').Trim();
        return words.Length == 0 ? "" : char.ToUpper(words[0], CultureInfo.InvariantCulture) + words[1..];
    }
}
