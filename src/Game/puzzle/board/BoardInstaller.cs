using System.Collections.Immutable;
using Dunmere.Game.Puzzle.Board.Boosters;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Visualizers;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board;

/// <summary>
/// Binds the board's views, effects and queue: one pool per configured kind (its id the kind), filled at
/// start for the level being played, the factories, containers, effects controller, visual time scale,
/// falling animation and the board itself. <see cref="BoardComposition"/> binds the board settings, the
/// camera, the engine game and the session before it; the scene's container brings the configuration sections.
/// The templates are made when the container first asks for them, so installing only binds.
/// </summary>
public sealed class BoardInstaller(LevelInfo level) : Installer
{
    /// <summary>Views made at start for every booster, which any chain may make.</summary>
    public const int MinPoolSize = 10;

    /// <summary>The fewest views or effects a pool keeps once given back, whatever the board's size.</summary>
    public const int MinPoolRetention = 20;

    public const int EffectPoolSize = 5;

    /// <summary>Effects one per cell when the whole board goes at once: made at start, so that frame makes none.</summary>
    private static readonly ImmutableArray<CellEffectType> PerCellEffects = [CellEffectType.TileExplosion, CellEffectType.MagnetTrail];

    public override void InstallBindings()
    {
        // A pool keeps every view a full board can hold, so a board cleared and refilled at once remakes none.
        var retention = Math.Max(MinPoolRetention, BoardCells(level));
        Container.Bind<CellsConfig>().FromMethod(_ => BoardTemplates.CellsConfig()).AsSingle();
        Container.Bind<FeatsConfig>().FromMethod(_ => BoardTemplates.FeatsConfig()).AsSingle();
        Container.Bind<FXConfig>().FromMethod(_ => BoardTemplates.FXConfig()).AsSingle();
        Container.Bind<ExtraBoostersConfig>().FromMethod(_ => ExtraBoosterTemplates.Config()).AsSingle();
        Container.Bind<BoosterUIConfig>().FromMethod(_ => BoosterUIConfig.Default()).AsSingle();
        foreach (var type in BoardTemplates.CellKinds)
        {
            Container.BindMemoryPool<CellObject, CellsPool>().WithId(type).WithInitialSize(CellPoolSize(type, MostOf(level, grid => grid.CountOf(type)), retention))
                .WithMaxSize(retention).FromTemplate(c => CellTemplate(c.Resolve<CellsConfig>(), type))
                .UnderSceneObjectNamed("Cells-Pool-" + type).NonLazy();
        }

        foreach (var type in BoardTemplates.FeatKinds)
        {
            Container.BindMemoryPool<FeatObject, FeatsPool>().WithId(type).WithInitialSize(FeatPoolSize(MostOf(level, grid => grid.CountOf(type))))
                .WithMaxSize(retention).FromTemplate(c => FeatTemplate(c.Resolve<FeatsConfig>(), type))
                .UnderSceneObjectNamed("Feats-Pool-" + type).NonLazy();
        }

        foreach (var type in EffectTemplates.Kinds)
        {
            Container.BindMemoryPool<CellEffect, CellFXPool>().WithId(type)
                .WithInitialSize(PerCellEffects.Contains(type) ? retention : EffectPoolSize).WithMaxSize(retention)
                .FromTemplate(c => EffectTemplate(c.Resolve<FXConfig>(), type))
                .UnderSceneObjectNamed("CellEffect-Pool-" + type).NonLazy();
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
        Container.Bind<StepVisualizers>().FromMethod(ctx => Visualizers(ctx.Container.Resolve<ExtraBoostersConfig>())).AsSingle();
        Container.BindInterfacesAndSelfTo<TaskStepController>().AsSingle().NonLazy();
        Container.Bind<MergesBoard>().AsSingle();
    }

    /// <summary>The most cells a board of the level has.</summary>
    public static int BoardCells(LevelInfo info) => info.SubLevels.Select(sub => sub.Columns * sub.Rows).DefaultIfEmpty(0).Max();

    /// <summary>
    /// A kind the level starts without gets no views up front, except boosters; a tile kind it holds gets one for every
    /// cell of the board, since refills can bring that many of it; any other kind it holds gets enough for its cells.
    /// </summary>
    public static int CellPoolSize(CellType type, int count, int boardCells) => count < 1
        ? (CellUtilities.IsBooster(type) ? MinPoolSize : 0)
        : Math.Max(CellUtilities.IsTile(type) ? boardCells : MinPoolSize, count);

    public static int FeatPoolSize(int count) => count < 1 ? 0 : Math.Max(MinPoolSize, count);

    private static int MostOf(LevelInfo info, Func<InitialGridData, int> count) =>
        info.SubLevels.Select(sub => count(sub.InitialValues)).DefaultIfEmpty(0).Max();

    private static Template CellTemplate(CellsConfig cells, CellType type) =>
        cells.TryGetSettings(type, out var settings) ? settings.CellObject : throw Unconfigured(type);

    private static Template FeatTemplate(FeatsConfig feats, FeatType type) =>
        feats.TryGetSettings(type, out var settings) ? settings.FeatObject : throw Unconfigured(type);

    private static Template EffectTemplate(FXConfig fx, CellEffectType type) => fx.GetCellEffectConfig(type)?.CellEffect ?? throw Unconfigured(type);

    private static InvalidOperationException Unconfigured(Enum kind) => new($"The board has no template for {kind}");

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
