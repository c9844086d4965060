using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board;

/// <summary>
/// Binds the board's views, effects and queue: one pool per configured kind (its id the kind), the
/// factories, containers, effects controller, visual time scale, falling animation and the board itself.
/// <see cref="BoardComposition"/> binds the board settings, the camera, the engine game and the session
/// before it; the scene's container brings the configuration sections.
/// </summary>
public sealed class BoardInstaller(CellsConfig cells, FeatsConfig feats, FXConfig fx) : Installer
{
    private const int TilePoolSize = 12;
    private const int PoolRetention = 128;

    public override void InstallBindings()
    {
        Container.Bind<CellsConfig>().FromInstance(cells);
        Container.Bind<FeatsConfig>().FromInstance(feats);
        Container.Bind<FXConfig>().FromInstance(fx);
        foreach (var entry in cells.Settings)
        {
            Container.BindMemoryPool<CellObject, CellsPool>().WithId(entry.CellType)
                .WithInitialSize(Dunmere.Puzzle.Engine.Cells.CellUtilities.IsTile(entry.CellType) ? TilePoolSize : 0)
                .WithMaxSize(PoolRetention).FromTemplate(entry.CellObject).UnderSceneObjectNamed("Cells-Pool-" + entry.CellType);
        }

        foreach (var entry in feats.Settings)
            Container.BindMemoryPool<FeatObject, FeatsPool>().WithId(entry.FeatType).WithMaxSize(PoolRetention)
                .FromTemplate(entry.FeatObject).UnderSceneObjectNamed("Feats-Pool-" + entry.FeatType);

        foreach (var entry in fx.CellEffectConfigs)
            Container.BindMemoryPool<CellEffect, CellFXPool>().WithId(entry.CellEffectType).WithInitialSize(8).WithMaxSize(PoolRetention)
                .FromTemplate(entry.CellEffect).UnderSceneObjectNamed("FX-Pool-" + entry.CellEffectType);

        Container.Bind<CellsFactory>().AsSingle();
        Container.Bind<FeatsFactory>().AsSingle();
        Container.Bind<CellFXFactory>().AsSingle();
        Container.Bind<CellsContainer>().AsSingle();
        Container.Bind<FeatsContainer>().AsSingle();
        Container.Bind<FXController>().AsSingle();
        Container.Bind<TimeScaleController>().AsSingle();
        Container.Bind<FallingCellsController>().AsSingle();
        Container.Bind<MergesBoard>().AsSingle();
    }
}
