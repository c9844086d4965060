/*
 * Covers TutorialConfig: which lists of unlocked cells each tutorial hands out, how those lists
 * are read from JSON, and from which level a tutorial triggers. GetTutorialCells returns a lazy
 * sequence over the section's own lists, so callers see the lists as they are when they enumerate
 * it. GetTriggerLevel takes the section as well, because the level for Boosters is configurable.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class TutorialConfigTests
{
    [Theory]
    [InlineData(TutorialType.None, 0)]
    [InlineData(TutorialType.FirstLevel, 2)]
    [InlineData(TutorialType.SecondLevel, 2)]
    [InlineData(TutorialType.ThirdLevel, 2)]
    [InlineData(TutorialType.FourthLevel, 2)]
    [InlineData(TutorialType.FifthLevel, 1)]
    [InlineData(TutorialType.Box, 1)]
    [InlineData(TutorialType.Wood, 1)]
    [InlineData(TutorialType.Grass, 3)]
    [InlineData(TutorialType.Boosters, 0)]
    [InlineData((TutorialType)99, 0)]
    public void Each_tutorial_yields_its_own_lists(TutorialType type, int lists)
    {
        var config = new TutorialConfig();
        // SecondLevel is still expected to give 2 lists with a cell in this one.
        config.SecondLevelThirdUnlockedCells.Add(new((1, 1), (true, true)));

        Assert.Equal(lists, config.GetTutorialCells(type).Count());
    }

    [Fact]
    public void The_sequence_hands_out_the_sections_lists_as_they_are_when_enumerated()
    {
        var config = new TutorialConfig();
        var cells = config.GetTutorialCells(TutorialType.Grass);
        // The list is swapped after the sequence was obtained but before it is enumerated. The
        // sequence still yields the new list, which shows that the property is read only during
        // ToList.
        config.GrassSecondUnlockedCells = [null];

        var lists = cells.ToList();

        Assert.Same(config.GrassFirstUnlockedCells, lists[0]);
        Assert.Same(config.GrassSecondUnlockedCells, lists[1]);
    }

    [Fact]
    public void Cell_entries_read_coordinates_and_flags_and_keep_null_entries()
    {
        // A null entry stays in place, so the real cell remains at index 1. Key holds the
        // coordinates (2, 3) and Value the two flags.
        var config = ConfigText.Load(new TutorialConfig(), """
            {"BoostersAvailableLevel":5,
             "BoxFirstUnlockedCells":[null,{"Key":{"Item1":2,"Item2":3},"Value":{"Item1":true,"Item2":false}}]}
            """);

        var list = config.GetTutorialCells(TutorialType.Box).Single();
        Assert.Null(list[0]);
        Assert.Equal(((2, 3), (true, false)), (list[1]!.Value.Key, list[1]!.Value.Value));
        Assert.Equal(5, TutorialType.Boosters.GetTriggerLevel(config));
        Assert.Equal(12, TutorialType.Box.GetTriggerLevel(config));
        // None has no trigger and gives -1, a number no level has if levels count from 0.
        Assert.Equal(-1, TutorialType.None.GetTriggerLevel(config));
    }

    [Fact]
    public void Defaults_and_the_shipped_asset()
    {
        var config = new TutorialConfig();
        Assert.Equal(("Tutorial Config", 10f, 10f, 9), (config.Name, config.TutorialMessageAutoChangeTime, config.TutorialMessageAutoCloseTime, config.BoostersAvailableLevel));

        var shipped = ConfigText.Shipped(new TutorialConfig());
        Assert.Equal(9, shipped.BoostersAvailableLevel);
    }
}
