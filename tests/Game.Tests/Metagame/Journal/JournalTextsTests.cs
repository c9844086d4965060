/*
 * Checks the journal's texts against the shipped localisation table and quest graph, both read
 * from the located asset folder. Two tests walk real data, quests in one and caption constants in
 * the other, and look each key up in the parsed table. The last uses a small table made in memory,
 * so its result does not depend on shipped wording.
 */
using Dunmere.Game.Metagame.Story;
using System.Reflection;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Quests.Journal.Ui;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Platform.Assets;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Metagame.Journal;

/// <summary>The journal's words: every shipped quest and caption has its text in the metagame's table, and a quest the table lacks reads its name.</summary>
public sealed class JournalTextsTests
{
    internal static Dictionary<string, string> ShippedTable() =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, "Localization", DunmereEngineLocalizer.DunmereLocalizationTableName + ".json")))!;

    private static List<QuestBaseNode> ShippedQuests() =>
        [.. QuestGraph.From(new ResourceStore(AssetFolders.Locate()).Load<QuestGraphData>(QuestGraph.ResourcePath)!).Nodes.OfType<QuestBaseNode>()];

    [Fact]
    public void Every_quest_of_the_shipped_graph_has_a_short_title_of_its_own()
    {
        var table = ShippedTable();
        var quests = ShippedQuests();

        Assert.True(quests.Count > 60, quests.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Titles are looked up by prefix plus QuestName, and their trimmed length must lie from 3
        // to 26 characters, both ends included.
        Assert.All(quests, q =>
        {
            Assert.True(table.TryGetValue(JournalTexts.QuestTitlePrefix + q.QuestName, out var title), q.QuestName + " has no title");
            Assert.InRange(title!.Trim().Length, 3, 26);
        });
        var titles = quests.Select(q => table[JournalTexts.QuestTitlePrefix + q.QuestName]).ToList();
        Assert.Equal(titles.Count, titles.Distinct().Count());
    }

    [Fact]
    public void Every_caption_key_of_the_journal_has_a_text_in_the_metagame_table()
    {
        var table = ShippedTable();
        // Reflection picks up the public constants, so a newly added caption is checked with no
        // change here. The title prefix is left out because it is only the start of a key.
        var keys = typeof(JournalTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(JournalTexts.QuestTitlePrefix)).Select(f => (string)f.GetRawConstantValue()!).ToList();

        // Guards the next check, which would pass on an empty list if the reflection found
        // nothing.
        Assert.Contains(JournalTexts.Do, keys);
        Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(key)), key + " has no text"));
    }

    /// <summary>
    /// A quest missing from the table has its name made readable: authored_level_quest becomes
    /// "Authored level quest". An empty name stays empty.
    /// </summary>
    [Theory]
    [InlineData("upgrade_bed_inter", "Fix up the cat's bed")]
    [InlineData("authored_level_quest", "Authored level quest")]
    [InlineData("", "")]
    public void A_title_reads_from_the_table_and_a_quest_without_one_reads_its_name(string name, string title)
    {
        var localizer = new DunmereEngineLocalizer();
        localizer.Use(new Dictionary<string, string>(), new Dictionary<string, string> { ["journal.quest.upgrade_bed_inter"] = "Fix up the cat's bed" });

        Assert.Equal(title, JournalTexts.TitleOf(new QuestNode { QuestName = name }, localizer));
    }
}
