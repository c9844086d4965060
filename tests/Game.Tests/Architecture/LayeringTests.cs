/*
 * Checks that types depend only downwards through the folder layers, first for the game itself and
 * then for a small fixture whose violations are known. Uses gathers (user, used) pairs from the
 * compiled assembly and the sources, and a LayerOrder turns them into readable violation lines.
 * The two game tests share their scans through static lazies; the fixture tests show that the
 * checks do report what they should, so an empty result for the game means something.
 */
namespace Dunmere.Game.Tests.Architecture;

public sealed class LayeringTests
{
    private const string FixtureRoot = "Dunmere.Game.Tests.Architecture.Fixture.Layered";

    /// <summary>
    /// Position is rank: Framework 0, Ui 1, Puzzle and Metagame both 2, Tools 3. The shared rank is
    /// what makes Puzzle.SideUse a use of "a layer beside it".
    /// </summary>
    private static readonly LayerOrder FixtureOrder = new(FixtureRoot, ["Framework"], ["Ui"], ["Puzzle", "Metagame"], ["Tools"])
    {
        Entry = [FixtureRoot + ".Entry"],
        Inner = new Dictionary<string, string[][]> { ["Tools"] = [["Editor"], ["Menu"]] },
    };

    private static readonly Lazy<List<(string From, string To)>> GameUses = new(() => Uses(typeof(GameEntry), "src/Game"));

    private static readonly Lazy<List<string>> GameTypes = new(() =>
    {
        // The names are copied to a list before the scan is disposed, since TypeNames is lazy and
        // reads from the open image.
        using var scan = MetadataScan.Of(typeof(GameEntry).Assembly);
        return [.. scan.TypeNames()];
    });

    // Every use, compiled or inlined: what metadata keeps and what only the sources still show.
    private static List<(string From, string To)> Uses(Type inAssembly, string sources)
    {
        using var scan = MetadataScan.Of(inAssembly.Assembly);
        return [.. scan.TypeUses().Union(SourceScan.InlinedUses(sources, inAssembly.Assembly))];
    }

    [Fact]
    public void Game_types_use_only_their_own_top_folder_and_the_ones_below()
    {
        // Without the inner orders a use between two sub-folders of one top folder isn't judged
        // here; the next test does that.
        var order = LayerOrder.Game.TopOnly();

        Assert.Empty(order.Unplaced(GameTypes.Value));
        Assert.Empty(order.Violations(GameUses.Value));
    }

    [Fact]
    public void Inside_a_top_folder_types_use_only_their_own_sub_folder_and_the_ones_below()
    {
        Assert.Empty(LayerOrder.Game.Unplaced(GameTypes.Value));
        Assert.Empty(LayerOrder.Game.Violations(GameUses.Value));
    }

    [Fact]
    public void Every_way_of_using_a_higher_layer_is_caught_and_uses_downwards_are_not()
    {
        // The scan covers the whole test assembly, but Violations skips a pair when either end
        // lies outside the fixture's root.
        var found = FixtureOrder.Violations(Uses(typeof(LayeringTests), "tests/Game.Tests/Architecture/Fixture"))
            .Select(v => v.Replace(FixtureRoot + ".", ""))
            .ToList();

        Assert.Equal(
        [
            "Framework.AttributeUp (Framework) uses Puzzle.Board (Puzzle), a higher layer",
            "Framework.BodyUp (Framework) uses Puzzle.Board (Puzzle), a higher layer",
            "Framework.ClosureUp (Framework) uses Ui.Widget (Ui), a higher layer",
            "Framework.ConstUp (Framework) uses Puzzle.Board (Puzzle), a higher layer",
            "Framework.EnumUp (Framework) uses Puzzle.Shape (Puzzle), a higher layer",
            "Framework.FieldUp (Framework) uses Ui.Widget (Ui), a higher layer",
            "Framework.GenericUp (Framework) uses Ui.Widget (Ui), a higher layer",
            "Framework.NameofUp (Framework) uses Ui.Widget (Ui), a higher layer",
            "Framework.StringUp (Framework) uses Puzzle.Board (Puzzle), a higher layer",
            "Puzzle.SideUse (Puzzle) uses Metagame.House (Metagame), a layer beside it",
            "Tools.Editor.Brush (Tools.Editor) uses Tools.Menu.Page (Tools.Menu), a higher layer",
        ], found);
    }

    [Fact]
    public void A_folder_left_out_of_the_order_and_a_root_type_that_is_no_entry_point_are_reported()
    {
        using var scan = MetadataScan.Of(typeof(LayeringTests).Assembly);

        // Tools has a rank, yet Tools.Scratch.Note is reported because Scratch is missing from the
        // inner order of Tools.
        var found = FixtureOrder.Unplaced(scan.TypeNames()).Select(v => v.Replace(FixtureRoot + ".", ""));

        Assert.Equal(
        [
            "Helper is in the root namespace and isn't an entry point",
            "Stray.Loose is in a folder with no layer",
            "Tools.Scratch.Note is in a folder with no layer",
        ], found);
    }
}
