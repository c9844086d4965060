/*
 * Supplies ViewFactory with what is particular to overlays: their pools, their parent and their
 * kind. A kind missing from the configuration has no pool, so creating it throws.
 */
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Containers;

public sealed class FeatsFactory : ViewFactory<FeatType, FeatObject, FeatsPool>
{
    [Inject]
    public void Construct(DiContainer container, BoardSettings settings, FeatsConfig featsConfig) =>
        BindPools(container, settings, featsConfig.Settings.Select(s => s.FeatType));

    protected override void Dispose(FeatObject view) => view.Dispose();

    protected override Transform Parent => Settings.FeatContainer;
    protected override FeatType KindOf(MergesCell cell) => cell.FeatType;
    /// <summary>
    /// Return finds the pool by this value, so a view must keep its kind until it is despawned.
    /// </summary>
    protected override FeatType KindOf(FeatObject view) => view.FeatType;
}
