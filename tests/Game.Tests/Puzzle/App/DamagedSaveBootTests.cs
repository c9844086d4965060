/*
 * Boots the game from saves with one damaged value and checks that it mends them and plays on.
 * MarkedSave, shared by the tests as a class fixture, plays one start, puts a recognisable value
 * in each of five sections and keeps the resulting files. Each test takes a damaged copy through
 * CopyWith, boots from it and calls AssertMarksKept to see that the other values survived. The
 * tests delete their copies, and the fixture deletes its own folder.
 */
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json.Linq;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>
/// A save whose file parses but holds a null or out-of-range member: the next start still reaches the menu,
/// keeps the other sections, plays a level through, and writes the mended section back.
/// </summary>
public sealed class DamagedSaveBootTests : IClassFixture<DamagedSaveBootTests.MarkedSave>
{
    private readonly MarkedSave _save;

    public DamagedSaveBootTests(MarkedSave save) => _save = save;

    /// <summary>
    /// The value is raw JSON text that replaces the whole member: "null" becomes a JSON null and
    /// "[null]" a list with one null entry. The rows cover missing containers, null entries and
    /// negative numbers.
    /// </summary>
    [Theory]
    [InlineData("Common", "Music", "null")]
    [InlineData("Common", "Wallet", "null")]
    [InlineData("Common", "Wallet", """{"coins": null}""")]
    [InlineData("Common", "NonConsumables", "null")]
    [InlineData("General", "CurrentSubLevel", "null")]
    [InlineData("General", "CurrentSubLevel", """{"Value": -2}""")]
    [InlineData("General", "CurrentLevel", "-3")]
    [InlineData("General", "LevelAttempts", "-1")]
    [InlineData("General", "ChestsProgresses", "null")]
    [InlineData("Tutorial", "Tutorials", "null")]
    [InlineData("Tutorial", "Tutorials", "[null]")]
    [InlineData("Session", "LevelTaskProgress", """{"0": [null], "-1": []}""")]
    [InlineData("Analytics", "CompletedUniqueEvents", "null")]
    public void A_damaged_member_is_mended_and_the_game_plays_on(string file, string member, string value)
    {
        var folder = _save.CopyWith(file, member, value);
        try
        {
            // Boots from the damaged copy with a seed that lets the level be won, which the check
            // for "Level 2" relies on.
            using var boot = new PuzzleBoot(profilesFrom: folder, levelSeed: PuzzleBoot.WinningSeed);
            var menu = boot.Menu();
            // The damaged file is left out, because only the other sections are held to their
            // marks here.
            MarkedSave.AssertMarksKept(boot, except: file);
            // Read once the menu is up and before any level is played, so the mended value must
            // already have been written during the start.
            var written = JObject.Parse(File.ReadAllText(Path.Combine(boot.Profiles, file + ".json")))[member];
            Assert.False(JToken.DeepEquals(JToken.Parse(value), written), $"{file}.{member} was written back as it was: {written}");

            // A mended value could still break later, so a whole level is played and has to be
            // counted as won.
            boot.PlayFromMenu().PlayUntilLeft();
            Assert.Equal("Level 2", boot.Menu().PlayButton.LevelText.Content);
            Assert.Empty(boot.Problems);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_member_that_fails_to_read_keeps_its_default_and_the_rest_of_its_section_and_the_sections_after_it_load()
    {
        var folder = _save.CopyWith("Session", "StartBoostersTuples", "null");
        try
        {
            var path = Path.Combine(folder, "Session.json");
            var json = JObject.Parse(File.ReadAllText(path));
            // Text where RevivesUsed needs a number. Together with the null list above, it puts
            // two bad members in one section that still has a good one.
            json["RevivesUsed"] = "many";
            File.WriteAllText(path, json.ToString());

            using var boot = new PuzzleBoot(profilesFrom: folder, levelSeed: PuzzleBoot.WinningSeed);
            boot.Shown(MenuScene.SceneName);

            // The empty name excludes nothing, so Session's own mark must survive beside the two
            // bad members.
            MarkedSave.AssertMarksKept(boot, except: "");
            // One unreadable member must not condemn the whole file: no copy of Session.json may
            // be set aside as corrupt.
            Assert.Empty(Directory.GetFiles(boot.Profiles, "Session.json.*.corrupt"));
            Assert.Empty(boot.Resolve<Session>().StartBoostersTuples);
            Assert.Equal(0, boot.Resolve<Session>().RevivesUsed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The profiles of one played start, with a mark in every section.</summary>
    public sealed class MarkedSave : IDisposable
    {
        private const string SentEvent = "marked_event";
        /// <summary>
        /// A folder of the fixture's own, because the boot that produces the files is disposed when
        /// the constructor ends.
        /// </summary>
        private readonly string _folder = Directory.CreateTempSubdirectory("dunmere-marked-save-").FullName;

        public MarkedSave()
        {
            using var boot = new PuzzleBoot();
            boot.Shown(MenuScene.SceneName);
            boot.Resolve<CommonProfile>().Sounds.Value = AudioState.Muted;
            boot.Resolve<General>().WinStreak = 4;
            boot.Resolve<TutorialSection>().ExtraBoostersTutorial[ExtraBoosterType.Hammer] = 2;
            boot.Resolve<Session>().DDADifficulty = 0.25f;
            boot.Resolve<AnalyticsProfile>().CompletedUniqueEvents.Add(SentEvent);
            // Quitting comes before the copy so that the marks set in memory are in the files when
            // they are copied.
            boot.Quit();
            Assert.Empty(boot.Problems);
            foreach (var file in Directory.GetFiles(boot.Profiles)) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
        }

        /// <summary>
        /// Checks one mark per section and skips the section named in except. The names must match
        /// the file names without their extension, or the skip silently does not apply.
        /// </summary>
        internal static void AssertMarksKept(PuzzleBoot boot, string except)
        {
            if (except != "Common") Assert.Equal(AudioState.Muted, boot.Resolve<CommonProfile>().Sounds.Value);
            if (except != "General") Assert.Equal(4, boot.Resolve<General>().WinStreak);
            if (except != "Tutorial") Assert.Equal(2, boot.Resolve<TutorialSection>().ExtraBoostersTutorial[ExtraBoosterType.Hammer]);
            if (except != "Session") Assert.Equal(0.25f, boot.Resolve<Session>().DDADifficulty);
            if (except != "Analytics") Assert.Contains(SentEvent, boot.Resolve<AnalyticsProfile>().CompletedUniqueEvents);
        }

        /// <summary>A copy of the profiles with one member of one file replaced by <paramref name="value"/>.</summary>
        public string CopyWith(string file, string member, string value)
        {
            // Every call works on a new folder, so damage done for one case cannot reach the next
            // or the shared save.
            var copy = Directory.CreateTempSubdirectory("dunmere-damaged-save-").FullName;
            foreach (var saved in Directory.GetFiles(_folder)) File.Copy(saved, Path.Combine(copy, Path.GetFileName(saved)));
            var path = Path.Combine(copy, file + ".json");
            var json = JObject.Parse(File.ReadAllText(path));
            // Without this check a misspelt or renamed member would simply be added to the JSON,
            // and the test would pass through without damaging anything the game reads.
            Assert.True(json.ContainsKey(member), $"{file} has no {member}");
            json[member] = JToken.Parse(value);
            File.WriteAllText(path, json.ToString());
            // The caller owns the folder and has to delete it.
            return copy;
        }

        public void Dispose() => Directory.Delete(_folder, recursive: true);
    }
}
