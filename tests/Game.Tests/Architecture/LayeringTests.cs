namespace Dunmere.Game.Tests.Architecture;

public sealed class LayeringTests
{
    private const string FixtureRoot = "Dunmere.Game.Tests.Architecture.Fixture";

    private static readonly LayerOrder FixtureOrder = new(FixtureRoot, ["Framework"], ["Ui"], ["Puzzle", "Metagame"]);

    [Fact]
    public void Game_types_use_only_their_own_layer_and_the_ones_below()
    {
        using var scan = MetadataScan.Of(typeof(GameEntry).Assembly);

        Assert.Empty(LayerOrder.Game.Unplaced(scan.TypeNames()));
        Assert.Empty(LayerOrder.Game.Violations(scan.TypeUses()));
    }

    [Fact]
    public void Every_way_of_using_a_higher_layer_is_caught_and_uses_downwards_are_not()
    {
        using var scan = MetadataScan.Of(typeof(LayeringTests).Assembly);

        var found = FixtureOrder.Violations(scan.TypeUses()).Select(v => v.Replace(FixtureRoot + ".", "")).ToList();

        Assert.Equal(
        [
            "Framework.AttributeUp (Framework) uses Puzzle.Board (Puzzle), a higher layer",
            "Framework.BodyUp (Framework) uses Puzzle.Board (Puzzle), a higher layer",
            "Framework.ClosureUp (Framework) uses Ui.Widget (Ui), a higher layer",
            "Framework.FieldUp (Framework) uses Ui.Widget (Ui), a higher layer",
            "Framework.GenericUp (Framework) uses Ui.Widget (Ui), a higher layer",
            "Puzzle.SideUse (Puzzle) uses Metagame.House (Metagame), a layer beside it",
        ], found);
    }

    [Fact]
    public void A_folder_left_out_of_the_order_is_reported()
    {
        using var scan = MetadataScan.Of(typeof(LayeringTests).Assembly);

        Assert.Equal([FixtureRoot + ".Stray.Loose is in a folder with no layer"], FixtureOrder.Unplaced(scan.TypeNames()));
    }
}
