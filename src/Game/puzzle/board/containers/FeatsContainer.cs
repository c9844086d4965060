/*
 * Keeps the board's overlay views, a sparse set because void cells and cells without an overlay
 * get none. ItemContainer holds the map and the order of each spawn, update and removal; it calls
 * the protected overrides here, which leave creation and return to FeatsFactory and updates to the
 * view. Construct must run before any of them.
 */
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Containers;

public sealed class FeatsContainer : ItemContainer<FeatObject>
{
    private FeatsFactory _factory = null!;
    private BoardSettings _boardSettings = null!;

    [Inject]
    public void Construct(FeatsFactory factory, BoardSettings boardSettings)
    {
        _factory = factory;
        _boardSettings = boardSettings;
    }

    /// <summary>Only a cell that carries an overlay gets a view.</summary>
    public override FeatObject? Spawn(MergesCell cell, (int X, int Y) coord, bool hidden = false) =>
        cell.IsVoid || cell.FeatType == FeatType.None ? null : base.Spawn(cell, coord, hidden);

    /// <summary>
    /// The base throws for an unmapped coordinate; here that is a normal cell without an overlay,
    /// so nothing happens.
    /// </summary>
    public override void Remove((int X, int Y) coord)
    {
        if (HasValue(coord)) base.Remove(coord);
    }

    /// <summary>Clouds lie behind every row.</summary>
    public override void UpdateCellsZPosition(FeatObject view) =>
        SetDepth(view, view.FeatType == FeatType.Cloud ? _boardSettings.Rows : this[view].Y);

    protected override FeatObject CreateItem(MergesCell cell, (int X, int Y) coord, bool hidden) => _factory.Create(cell, coord, hidden);

    protected override Task UpdateItem(FeatObject view, MergesCell cell) => view.UpdateFeat(cell);

    protected override void RemoveItem(FeatObject view) => _factory.Return(view);
}
