using System.Numerics;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Board.Boosters;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Game;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Puzzle.Board;

/// <summary>
/// The board's composition root: builds a level's camera, one board object per sub-level and the engine
/// game in the current scene, and binds them with the board's views, queue, falling and input into the
/// scene's container. The container brings the scene's token, the merges and session configuration and
/// the General section; the wallet and the ads mediator, when bound, raise the board for the banner.
/// A scene that already holds the camera passes it in; it is fitted to the level here.
/// </summary>
public sealed class BoardComposition(LevelInfo level, IBoardSession session, int seed, Camera? sceneCamera = null) : Installer
{
    /// <summary>Board objects the scene holds: the most sub-levels a level may have.</summary>
    public const int Boards = LevelCheck.MaxSubLevels;

    /// <summary>False for a board that only shows engine actions played by code.</summary>
    public bool WithInput { get; init; } = true;

    public LevelInfo Level => level;
    public IBoardSession Session => session;
    public Camera Camera => Composed.Resolve<Camera>();
    public BoardSettings Settings => Composed.Resolve<BoardSettings>();
    public MergesGame Game => Composed.Resolve<MergesGame>();

    private DiContainer Composed => _container ?? throw new InvalidOperationException($"{nameof(BoardComposition)} has not been installed into a container yet");

    private DiContainer? _container;

    public override void InstallBindings()
    {
        if (level.SubLevels.Count == 0) throw new InvalidOperationException("Can't build a board for a level without sub-levels");
        _container = Container;
        var first = level.SubLevels[0];
        // The camera and the boards are scene objects: made when the container starts, not while installing.
        Container.Bind<Camera>().FromMethod(_ => BuildCamera(level, sceneCamera ?? new SceneObject("game camera").AddComponent<Camera>())).AsSingle().NonLazy();
        Container.Bind<BoardSettings>().FromMethod(ctx =>
        {
            var settings = BuildBoards();
            settings.Setup(level.SubLevels, ctx.Container.Resolve<General>(),
                BoardSettings.CalculateBannerOffset(ctx.Container.TryResolve<Wallet>(), ctx.Container.TryResolve<IAdsMediator>()));
            return settings;
        }).AsSingle().NonLazy();
        Container.Bind<MergesComboController>().FromMethod(ctx =>
        {
            var combo = new MergesComboController();
            combo.Construct(ctx.Container.Resolve<MergesConfig>(), ctx.Container.Resolve<General>(), ctx.Container.TryResolve<TutorialSection>());
            combo.Initialize();
            return combo;
        }).AsSingle();
        Container.Bind<MergesGame>().FromMethod(ctx => CreateGame(first, ctx.Container.Resolve<MergesConfig>(), seed, ctx.Container.Resolve<MergesComboController>())).AsSingle().NonLazy();
        Container.Bind<IBoardSession>().FromInstance(session);
        Container.Bind<CurveTweenAnimationConfig>().AsSingle();
        new BoardInstaller(level).InstallInto(Container);
        if (WithInput) new BoardInputInstaller().InstallInto(Container);
    }

    /// <summary>The engine game of a sub-level, with the sub-level's drop weights and the chain rewards of <paramref name="combo"/>.</summary>
    public static MergesGame CreateGame(LevelData sub, MergesConfig mergesConfig, int seed, IMergesCombo combo)
    {
        var game = new MergesGame(mergesConfig, seed);
        game.Construct(combo);
        for (var k = 0; k < sub.DropParams.Count; k++) game.DropParams[(CellType)k] = sub.DropParams[k];
        foreach (var (type, weight) in sub.OtherDropParams) game.DropParams[type] = weight;
        return game;
    }

    /// <summary>An orthographic camera that fits the level's largest grid with room for the HUD, over the puzzle's backdrop.</summary>
    private static Camera BuildCamera(LevelInfo level, Camera camera)
    {
        var rows = level.SubLevels.Max(s => s.Rows);
        var columns = level.SubLevels.Max(s => s.Columns);
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.SceneObject.AddComponent<TransformShaker>();
        var aspect = camera.Host.Screen.Width / (float)camera.Host.Screen.Height;
        camera.OrthographicSize = MathF.Max((rows + 4) / 2f, (columns + 1.2f) / (2 * aspect));
        camera.BackgroundColor = Palette.BackgroundBottom;
        camera.Transform.Position = new Vector3(0, 0, -20);

        var art = ArtLibrary.For(camera.Host);
        var backdrop = new SceneObject("backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = art.Sprite("board.backdrop", () => new SpriteArt(8, 256)
            .RoundedRect(new(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)), pixelsPerUnit: 8);
        var height = camera.OrthographicSize * 2;
        backdrop.Transform.LocalScale = new Vector3(height * aspect + 1, height / 32 + 0.1f, 1);
        backdrop.Transform.Position = new Vector3(0, 0, 30);
        backdrop.SortingLayerName = "Background";
        backdrop.SortingOrder = -100;
        return camera;
    }

    private static BoardSettings BuildBoards()
    {
        var root = new SceneObject("board settings");
        var settings = root.AddComponent<BoardSettings>();
        var tile = BoardTemplates.BackgroundCell(settings.Offset);
        var boards = new List<BoardObject>();
        for (var i = 0; i < Boards; i++)
        {
            var board = new SceneObject("board " + i, root).AddComponent<BoardObject>();
            var background = new SceneObject("background", board.SceneObject).AddComponent<BackgroundController>();
            background.SetParts(background.Transform, tile);
            board.SetParts(new SceneObject("cells", board.SceneObject).Transform, new SceneObject("feats", board.SceneObject).Transform,
                new SceneObject("connections", board.SceneObject).Transform, background);
            board.SceneObject.SetActive(false);
            boards.Add(board);
        }

        settings.SetBoards(boards);
        return settings;
    }

}
