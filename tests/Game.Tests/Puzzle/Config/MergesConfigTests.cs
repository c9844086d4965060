/*
 * Pins down the merge rules of MergesConfig in three states: built with no asset, loaded from the
 * shipped asset, and loaded from short JSON texts. ConfigText.Load and ConfigText.Shipped fill the
 * instance they are given, so what the text leaves out shows the constructor's defaults. Some
 * values are read through IMergesConfig and others from the class itself. The chain table is
 * compared through Rows against DesignedTable, so a change to the designed table has to be made
 * there as well.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class MergesConfigTests
{
    /// <summary>
    /// Flattens each entry to key, count and rewards in the dictionary's own enumeration order, so
    /// comparing with an array checks the order of the chains as well as their contents.
    /// </summary>
    private static IEnumerable<(BoosterType, int, FieldBoosterType[])> Rows(MergesConfig config) =>
        config.MergeComboRewardsDic.Select(r => (r.Key, r.Value.Count, r.Value.Rewards!.ToArray()));

    private static readonly (BoosterType, int, FieldBoosterType[])[] DesignedTable =
    [
        (BoosterType.Rocket, 5, [FieldBoosterType.RocketH, FieldBoosterType.RocketV]),
        (BoosterType.Bomb, 8, [FieldBoosterType.Bomb]),
        (BoosterType.Magnet, 11, [FieldBoosterType.Magnet]),
    ];

    [Fact]
    public void Without_an_asset_the_rules_are_the_designed_defaults()
    {
        var config = new MergesConfig();
        IMergesConfig rules = config;

        Assert.Equal("MergesConfig", config.Name);
        Assert.Equal((6, 6, 3, 0, 10), (rules.Columns, rules.Rows, rules.MinCellsToMerge, rules.MaxCellsDurability, rules.RecordedStepsLimit));
        Assert.Equal((1, 3), rules.BombExplodeRadius);
        Assert.Equal(DesignedTable, Rows(config));
        Assert.Equal((0.05f, 0.1f, "#FECF00"), (config.RocketMovePerCell, config.ActivateBoosterDelay, config.OnMagnetUsedTileColor));
    }

    [Fact]
    public void The_shipped_asset_keeps_the_designed_chain_table_in_order()
    {
        var config = ConfigText.Shipped(new MergesConfig());
        IMergesConfig rules = config;

        Assert.Equal(DesignedTable, Rows(config));
        Assert.Equal(3, rules.MinCellsToMerge);
        // Only a lower bound is checked, so the shipped limit may differ from the default of 10.
        Assert.True(rules.RecordedStepsLimit >= 1);
        Assert.Empty(rules.InitialValues);
        // Each read through the interface hands out a new object, so a caller that changes one
        // leaves the next read unaffected.
        Assert.NotSame(rules.InitialValues, rules.InitialValues);
    }

    [Fact]
    public void A_key_in_the_file_replaces_its_property_whole_and_absent_keys_keep_defaults()
    {
        var speed = ConfigText.Load(new MergesConfig(), """{"RocketMovePerCell":0.08}""");
        Assert.Equal(0.08f, speed.RocketMovePerCell);
        Assert.Equal(DesignedTable, Rows(speed));

        // The table isn't merged key by key: naming only bomb drops the default rocket and magnet
        // chains. The reward number 3 reads as FieldBoosterType.Bomb, and the radius tuple is
        // written with its Item1 and Item2 fields.
        var bombOnly = ConfigText.Load(new MergesConfig(), """{"MergeComboRewardsDic":{"bomb":{"count":6,"rewards":[3]}},"BombExplodeRadius":{"Item1":2,"Item2":4}}""");
        Assert.Equal([(BoosterType.Bomb, 6, new[] { FieldBoosterType.Bomb })], Rows(bombOnly));
        Assert.Equal((2, 4), bombOnly.BombExplodeRadius);
    }

    [Fact]
    public void A_null_chain_table_falls_back_to_the_designed_one_and_says_so()
    {
        using var log = new LogCapture();

        var config = ConfigText.Load(new MergesConfig(), """{"MergeComboRewardsDic":null,"InitialValues":null}""");

        Assert.Equal(DesignedTable, Rows(config));
        Assert.Empty(((IMergesConfig)config).InitialValues);
        // Both members are null in the text but only the chain table warns; null InitialValues
        // quietly become empty.
        Assert.Contains("MergeComboRewardsDic", Assert.Single(log.Lines(LogType.Warning)));
    }
}
