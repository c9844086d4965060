/*
 * Tests how the profile's tutorial section builds, keeps and answers for its tutorial records. A
 * load takes saved records as they are, makes the missing ones from the templates in TutorialInfos
 * and marks those whose level the player has passed as completed. That depends on the current
 * level in General, so the tests write General's file and set the config before calling Load.
 * Other tests cover the lookup from level to tutorial and the reset.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Profile;

public sealed class TutorialSectionTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new(levels: 120);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// ToDictionary throws on a repeated type, so this also proves there is one record per
    /// tutorial.
    /// </summary>
    private Dictionary<TutorialType, bool> Completed() => _f.Tutorial.Tutorials.ToDictionary(t => t.Type, t => t.Completed);

    [Fact]
    public async Task A_new_player_gets_one_open_record_per_tutorial()
    {
        await _f.Load(_f.General, _f.Tutorial);

        // Enum.GetValues sorts ascending, so Skip(1) drops the lowest value, and the comparison
        // fixes the order of the records too.
        Assert.Equal(Enum.GetValues<TutorialType>().Skip(1), _f.Tutorial.Tutorials.Select(t => t.Type));
        Assert.All(_f.Tutorial.Tutorials, t => Assert.False(t.Completed));
        Assert.Empty(_f.Tutorial.Tutorials.Single(t => t.Type == TutorialType.FirstLevel).RequestedTypes);
        Assert.Equal([TutorialType.SixthLevel], _f.Tutorial.Tutorials.Single(t => t.Type == TutorialType.Box).RequestedTypes);
        Assert.Equal([TutorialType.Wood], _f.Tutorial.TutorialInfos.Single(t => t.Type == TutorialType.Grass).RequestedTypes);
        Assert.Empty(_f.Tutorial.Tutorials.Single(t => t.Type == TutorialType.Boosters).RequestedTypes);
        // The file is read back to show that the load itself wrote the 16 new records.
        Assert.Equal(16, JObject.Parse(File.ReadAllText(_f.PathOf("Tutorial")))["Tutorials"]!.Count());
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(5, true)]
    public async Task Tutorials_of_levels_already_passed_are_skipped(int boostersLevel, bool boostersDone)
    {
        _f.TutorialConfig.BoostersAvailableLevel = boostersLevel;
        // At level 10 the first six tutorials count as passed, while Box (level 12) and Grass
        // (level 108) are still ahead. Boosters available from 5 are passed, but from 10 they stay
        // open, so reaching the level is not enough.
        _f.Write("General", """{"Version":"1.6.2","CurrentLevel":10}""");

        await _f.Load(_f.General, _f.Tutorial);

        var done = Completed();
        foreach (var passed in new[] { TutorialType.FirstLevel, TutorialType.SecondLevel, TutorialType.ThirdLevel, TutorialType.FourthLevel, TutorialType.FifthLevel, TutorialType.SixthLevel })
            Assert.True(done[passed], passed.ToString());
        Assert.False(done[TutorialType.Box]);
        Assert.False(done[TutorialType.Grass]);
        Assert.Equal(boostersDone, done[TutorialType.Boosters]);
    }

    [Fact]
    public async Task Records_already_saved_are_kept_and_missing_ones_come_from_their_templates()
    {
        _f.Write("General", """{"Version":"1.6.2","CurrentLevel":200}""");
        // Type 15 is Grass, and its saved template asks for types 3 and 4 rather than the usual
        // Wood. Its record is missing, so it is made from that template and, at level 200,
        // completed at once. The saved first level record stays open and active although level 200
        // is far past it.
        _f.Write("Tutorial", """
            {"Version":"1.6.2",
             "TutorialInfos":[{"Type":15,"RequestedTypes":[3,4]}],
             "Tutorials":[{"Type":1,"RequestedTypes":[],"Completed":false,"CurrentPart":"drag"}]}
            """);

        await _f.Load(_f.General, _f.Tutorial);

        var first = _f.Tutorial.Tutorials.Single(t => t.Type == TutorialType.FirstLevel);
        Assert.True(first.IsActive);
        Assert.False(_f.Tutorial.IsCompleted(TutorialType.FirstLevel));
        var grass = _f.Tutorial.Tutorials.Single(t => t.Type == TutorialType.Grass);
        Assert.Equal([TutorialType.ThirdLevel, TutorialType.FourthLevel], grass.RequestedTypes);
        Assert.True(grass.Completed);
        Assert.Equal(16, _f.Tutorial.Tutorials.Count);
    }

    [Fact]
    public async Task A_kind_without_a_record_counts_as_completed_and_is_logged()
    {
        await _f.Load(_f.General, _f.Tutorial);
        // The removal comes after the load, which would otherwise add the record again.
        _f.Tutorial.Tutorials.RemoveAll(t => t.Type == TutorialType.Mail);
        using var log = new LogCapture();

        Assert.True(_f.Tutorial.IsCompleted(TutorialType.Mail));
        Assert.Equal(["Can't found Tutorial with type Mail"], log.Lines(LogType.Warning));
    }

    [Theory]
    [InlineData(0, TutorialType.FirstLevel)]
    [InlineData(1, TutorialType.None)]
    [InlineData(12, TutorialType.Box)]
    [InlineData(108, TutorialType.Grass)]
    [InlineData(9, TutorialType.Boosters)]
    [InlineData(-1, TutorialType.None)]
    public void Each_level_names_its_tutorial(int level, TutorialType type)
    {
        _f.Tutorial.Construct(_f.General, _f.TutorialConfig);

        Assert.Equal(type, _f.Tutorial.HasTutorialForLevel(level));
    }

    [Fact]
    public void A_reset_rebuilds_the_records_from_the_templates_and_clears_the_hint_counts()
    {
        var tutorial = _f.Tutorial;
        // The template list holds Duck and the records hold a completed Box, so a reset that
        // merged instead of rebuilding would leave two records.
        tutorial.TutorialInfos.Add(new TutorialInfo(TutorialType.Duck, [TutorialType.Bubble]));
        tutorial.Tutorials.Add(new TutorialInfo(TutorialType.Box, []) { Completed = true, CurrentPart = "x" });
        tutorial.ExtraBoostersTutorial[Dunmere.Puzzle.Engine.Cells.ExtraBoosterType.Hammer] = 2;
        var frozen = 0;
        tutorial.OnFreezeProgress += () => frozen++;

        tutorial.SetCustomDefaultValues();
        tutorial.FreezeProgress();

        var duck = Assert.Single(tutorial.Tutorials);
        Assert.Equal((TutorialType.Duck, false, "", false), (duck.Type, duck.Completed, duck.CurrentPart, duck.IsActive));
        Assert.Empty(tutorial.ExtraBoostersTutorial);
        Assert.Equal(1, frozen);
    }
}
