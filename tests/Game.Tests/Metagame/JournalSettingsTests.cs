/*
 * Pins down what the journal settings write to a preference store. Each test saves into a store in
 * memory and takes the keys from its serialised bytes, grouped by value type. The expected keys
 * are literal strings, so renaming or reordering one fails here before it can cut off existing
 * saves.
 */
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Quests.Journal;
using static Dunmere.Game.Tests.Metagame.PrefsFixture;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The journal's twelve keys, in their order and with their defaults.</summary>
public sealed class JournalSettingsTests
{
    [Fact]
    public void A_fresh_journal_saves_its_keys_in_order_with_their_defaults()
    {
        var store = new MemoryPrefs();
        var journal = new JournalSettings();
        // Loading from an empty store makes every value fall back to its default before saving.
        journal.Load(store);
        journal.Save(store);

        var (bools, ints, floats, strings) = Keys(Bytes(store));

        Assert.Equal(["JournalHasNewQuest"], bools);
        // The last ads reward takes two integer entries, its low and its high bits.
        Assert.Equal(
            ["JournalChapter", "JournalCompletedCompositeNodeCount", "JournalTasksCount", "JournalPreDialogueTasksCount", "JournalProgressCount", "JournalSpecialItemCount",
                "JournalLastAdsReward_lowBits", "JournalLastAdsReward_highBits", "JournalCompletedQuestIconCount", "JournalCompletedQuestDescriptionCount"],
            ints);
        Assert.Empty(floats);
        Assert.Equal(["JournalHightlightRoom", "JournalHouseProgressGuid"], strings);
        // The fallbacks differ from the expected defaults, so a key that was not written cannot
        // pass for one.
        Assert.Equal(("house", "", 0, false), (store.GetString("JournalHightlightRoom", "?"), store.GetString("JournalHouseProgressGuid", "?"), store.GetInt32("JournalChapter", -1), store.GetBoolean("JournalHasNewQuest", true)));
    }

    [Fact]
    public void The_analytics_day_is_never_behind_the_chapter_and_is_not_saved()
    {
        // Reading gives the larger of the two: 3 with chapter 5 reads 5, while 8 below stays 8.
        var journal = new JournalSettings { Chapter = 5, AnalyticsJournalDay = 3 };
        Assert.Equal(5, journal.AnalyticsJournalDay);
        journal.AnalyticsJournalDay = 8;
        Assert.Equal(8, journal.AnalyticsJournalDay);

        var store = new MemoryPrefs();
        journal.Save(store);
        var (_, ints, _, _) = Keys(Bytes(store));
        Assert.DoesNotContain(ints, key => key.Contains("Analytics", StringComparison.Ordinal));
    }
}
