/*
 * Checks the weight rows that decide what drops: when painting adds them, when they may be removed
 * and how their text is read. Rows follow the grid, so the first test's order of painting and
 * removing matters.
 */
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class WeightsTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    [Fact]
    public void Painting_adds_the_rows_it_needs_once_and_a_kind_on_the_grid_cannot_be_removed()
    {
        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach04);
        _e.Paint(0, 0);
        _e.Paint(1, 0);
        _e.Obstacle(CellType.Coin);
        _e.Paint(2, 0);
        _e.Paint(3, 0);
        _e.Obstacle(CellType.Box);
        _e.Paint(4, 0);
        // Four cells of two weighted kinds give two rows of weight 1, and the painted Box gives
        // none.
        Assert.Equal([(WeightKey.Of(TileType.Beach04), 1), (WeightKey.Of(CellType.Coin), 1)], _e.Weights.GetWeightsSettings());

        _e.Tap(_e.Weights.AvailableCellWithWeight[0].RemoveButton);
        _e.Tap(_e.Weights.AvailableCellWithWeight[1].RemoveButton);
        Assert.Equal(2, _e.Weights.AvailableCellWithWeight.Count);

        // Box now covers both Beach04 cells, so that row can go, while Coin still lies at (2, 0)
        // and (3, 0).
        _e.Obstacle(CellType.Box);
        _e.Paint(0, 0);
        _e.Paint(1, 0);
        _e.Tap(_e.Weights.AvailableCellWithWeight[0].RemoveButton);
        Assert.Equal([WeightKey.Of(CellType.Coin)], _e.Weights.GetWeightsSettings().Select(r => r.Key));
    }

    /// <summary>
    /// 2147483648 is one above the largest int, so it reads as 0 just like negative or empty text,
    /// and is neither capped nor wrapped.
    /// </summary>
    [Theory]
    [InlineData("2147483648", 0)]
    [InlineData("-5", 0)]
    [InlineData("", 0)]
    [InlineData("250", 250)]
    public void A_weight_that_is_no_whole_number_of_copies_reads_as_none(string typed, int weight)
    {
        _e.Call(() => _e.Weights.AddWeightSection(WeightKey.Of(CellType.Coin)));
        var row = _e.Weights.AvailableCellWithWeight[0];
        _e.Type(row.WeightInput, typed);
        Assert.Equal(weight, row.Weight);
    }
}
