/*
 * Reads the compiled game assembly's metadata and holds the namespaces under Dunmere.Game.Puzzle
 * to a fixed bottom-to-top order: the test fails on a type the order has no place for and on a use
 * that breaks the order.
 */
namespace Dunmere.Game.Tests.Architecture;

public sealed class PuzzleLayersTests
{
    /// <summary>The puzzle's sub-folders (by namespace), lowest first; docs/architecture.md draws the same order.</summary>
    private static readonly string[][] Order =
    [
        ["Content"],
        ["Purchases"],
        ["Analytics"],
        ["Campaigns", "Notifications", "SceneServices"],
        ["Standins"],
        ["Lives", "Rewards"],
        ["Board"],
        ["LevelSession"],
        ["Ui"],
        ["Tutorial"],
        ["Level", "Menu"],
        ["App"],
    ];

    [Fact]
    public void Puzzle_folders_use_only_their_own_layer_and_the_ones_below()
    {
        using var scan = MetadataScan.Of(typeof(GameEntry).Assembly);
        var puzzle = new LayerOrder("Dunmere.Game.Puzzle", Order);

        Assert.Empty(puzzle.Unplaced(scan.TypeNames()));
        Assert.Empty(puzzle.Violations(scan.TypeUses()));
    }
}
