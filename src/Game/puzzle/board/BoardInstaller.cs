using Dunmere.Game.Puzzle.Board.Boosters;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Visualizers;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board;

/// <summary>
/// Binds the board's views, effects and queue: one pool per configured kind (its id the kind), the
/// factories, containers, effects controller, visual time scale, falling animation and the board itself.
/// <see cref="BoardComposition"/> binds the board settings, the camera, the engine game and the session
/// before it; the scene's container brings the configuration sections.
/// </summary>
public sealed class BoardInstaller(CellsConfig cells, FeatsConfig feats, FXConfig fx, ExtraBoostersConfig extraBoosters) : Installer
{
    private const int TilePoolSize = 12;
    private const int PoolRetention = 128;

    public override void InstallBindings()
    {
        Container.Bind<CellsConfig>().FromInstance(cells);
        Container.Bind<FeatsConfig>().FromInstance(feats);
        Container.Bind<FXConfig>().FromInstance(fx);
        Container.Bind<ExtraBoostersConfig>().FromInstance(extraBoosters);
        Container.Bind<BoosterUIConfig>().FromInstance(BoosterUIConfig.Default());
        foreach (var entry in cells.Settings)
        {
            Container.BindMemoryPool<CellObject, CellsPool>().WithId(entry.CellType)
                .WithInitialSize(Dunmere.Puzzle.Engine.Cells.CellUtilities.IsTile(entry.CellType) ? TilePoolSize : 0)
                .WithMaxSize(PoolRetention).FromTemplate(entry.CellObject).UnderSceneObjectNamed("Cells-Pool-" + entry.CellType);
        }

        foreach (var entry in feats.Settings)
        {
            Container.BindMemoryPool<FeatObject, FeatsPool>().WithId(entry.FeatType).WithMaxSize(PoolRetention)
                .FromTemplate(entry.FeatObject).UnderSceneObjectNamed("Feats-Pool-" + entry.FeatType);
        }

        // Tiles burst many at a time; every other kind grows its pool when it is first played.
        foreach (var entry in fx.CellEffectConfigs)
        {
            Container.BindMemoryPool<CellEffect, CellFXPool>().WithId(entry.CellEffectType)
                .WithInitialSize(entry.CellEffectType == CellEffectType.TileExplosion ? TilePoolSize : 0).WithMaxSize(PoolRetention)
                .FromTemplate(entry.CellEffect).UnderSceneObjectNamed("FX-Pool-" + entry.CellEffectType);
        }

        Container.Bind<CellsFactory>().AsSingle();
        Container.Bind<FeatsFactory>().AsSingle();
        Container.Bind<CellFXFactory>().AsSingle();
        Container.Bind<CellsContainer>().AsSingle();
        Container.Bind<FeatsContainer>().AsSingle();
        Container.Bind<FXController>().AsSingle();
        Container.Bind<RocketFlightPace>().AsSingle();
        Container.Bind<TimeScaleController>().AsSingle();
        Container.Bind<FallingCellsController>().AsSingle();
        Container.Bind<StepVisualizers>().FromInstance(Visualizers(extraBoosters));
        Container.BindInterfacesAndSelfTo<TaskStepController>().AsSingle().NonLazy();
        Container.Bind<MergesBoard>().AsSingle();
    }

    /// <summary>The board's own visualizers. Other installers add theirs to the bound registry; a step left without one is mended over by the board.</summary>
    private static StepVisualizers Visualizers(ExtraBoostersConfig extraBoosters)
    {
        var visualizers = new StepVisualizers();
        visualizers.Register<InitializeGridStep>((board, step) => new InitializeGridVisualizeStep(board, step, board.GameCamera));
        visualizers.Register<MergeCellsStep>((board, step) => new MergeCellsVisualizeStep(board, step));
        visualizers.Register<MergeComboStep>((board, step) => new MergeComboVisualizeStep(board, step));
        visualizers.Register<FallCellsStep>((board, step) => new FallCellsVisualizeStep(board, step, board.FallingCellsController));
        visualizers.Register<RemoveCellStep>((board, step) => new RemoveCellVisualizeStep(board, step));
        visualizers.Register<SpawnCellsStep>((board, step) => new SpawnCellsVisualizeStep(board, step, board.FallingCellsController));
        visualizers.Register<DestroyObstaclesStep>((board, step) => new DestroyObstaclesVisualizeStep(board, step));
        visualizers.Register<DestroyDucksStep>((board, step) => new DestroyDucksVisualizeStep(board, step, board.FallingCellsController));
        visualizers.Register<ReShuffleStep>((board, step) => new ReShuffleVisualizeStep(board, step));
        visualizers.Register<ReplaceCellStep>((board, step) => new ReplaceCellVisualizeStep(board, step));
        visualizers.Register<SwapCellsStep>((board, step) => new SwapCellsVisualizeStep(board, step));
        visualizers.Register<DelayedStep>((board, step) => new DelayVisualizeStep(board, step));
        visualizers.Register<EnableDamageStep>((board, step) => new EnableDamageVisualizeStep(board, step));
        BoosterVisualizers.Register(visualizers, extraBoosters);
        return visualizers;
    }
}
