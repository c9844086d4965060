/*
 * Builds a playable board outside the level scene: Build makes the camera, board settings, engine
 * game and session, and resolves the board from the container that Install fills. Order matters:
 * the settings are set up before the container starts, and the game gets its state before the
 * session is given it and the board is initialized. Play then acts only on the engine and the
 * session, and waits for the board to finish showing each action before it takes the next.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Demo;

/// <summary>
/// A development scene: a shipped level's board slides in, then scripted engine actions play on it
/// (a long chain that leaves a booster, a booster swap, a reshuffle), shown step by step.
/// </summary>
public static class BoardScene
{
    public const string SceneName = "board";

    private const string LevelName = "level_3";
    private const int Boards = 3;
    private const int Seed = 7;

    /// <summary>What a standard 100-pixel banner raises the board by.</summary>
    private const float BannerHeight = 100f;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var level = LevelUtils.LoadLevel(Path.Combine(AssetFolders.Locate().Root, "levels", "Levels"), LevelName);
        // Only the first sub-level is played, though Setup below gets them all; a level with none
        // fails on this index.
        var sub = level.SubLevels[0];
        var camera = BuildCamera(sub);
        var settings = BuildBoards();

        var mergesConfig = new MergesConfig();
        settings.Setup(level.SubLevels, new General(), BoardSettings.BannerOffsetOf(BannerHeight));
        var game = CreateGame(sub, mergesConfig, Seed);
        var session = new DemoSession(new Session(), sub.SubLevelMoves);
        var board = Install(scene.CancellationToken, settings, camera, mergesConfig, new SessionConfig(), game, session).Resolve<MergesBoard>();

        var caption = Caption(camera);
        var shown = 0;
        // Subscribed before the board is initialized; shown is captured, so the count carries on
        // from step to step. A type named FallStep would first read "step 1 shown: Fall".
        board.OnVisualizationStepFinished += step =>
            caption.Text = $"step {++shown} shown: {step.GetType().Name.Replace("Step", "")}";

        game.Initialize(new MergesState(sub), sub);
        session.State = game.State;
        board.Initialize();
        settings.SetupBoard(reset: true);
        // Engine actions run on the main loop, as pointer events do, so the board's runs resume there.
        camera.Host.StartTask(() => Play(game, board, session, scene.CancellationToken)).Forget();
    }

    /// <summary>The engine game of a sub-level, with the sub-level's drop weights and the configured chain rewards.</summary>
    internal static MergesGame CreateGame(LevelData sub, MergesConfig mergesConfig, int seed)
    {
        var combo = new MergesComboController();
        combo.Construct(mergesConfig, hasTutorial: false);
        var game = new MergesGame(mergesConfig, seed);
        game.Construct(combo);
        // The position in the list is the number of the cell type: the third weight, k = 2, goes
        // to (CellType)2. OtherDropParams is written afterwards, so its weight wins for a type in
        // both.
        for (var k = 0; k < sub.DropParams.Count; k++) game.DropParams[(CellType)k] = sub.DropParams[k];
        foreach (var (type, weight) in sub.OtherDropParams) game.DropParams[type] = weight;
        return game;
    }

    /// <summary>A container with the board, its views and what the level scene would bind for them.</summary>
    internal static DiContainer Install(CancellationToken token, BoardSettings settings, Camera camera, MergesConfig mergesConfig,
        SessionConfig sessionConfig, MergesGame game, IBoardSession session)
    {
        var container = new DiContainer();
        container.Bind<CancellationToken>().FromInstance(token);
        container.Bind<MergesConfig>().FromInstance(mergesConfig);
        container.Bind<SessionConfig>().FromInstance(sessionConfig);
        container.Bind<BoardSettings>().FromInstance(settings);
        container.Bind<Camera>().FromInstance(camera);
        container.Bind<MergesGame>().FromInstance(game);
        container.Bind<IBoardSession>().FromInstance(session);
        // Comes after the instance bindings, so that what the installer binds can have them
        // injected once the container starts.
        new BoardInstaller(BoardTemplates.CellsConfig(), BoardTemplates.FeatsConfig(), BoardTemplates.FXConfig()).InstallInto(container);
        container.Start();
        return container;
    }

    private static async Task Play(MergesGame game, MergesBoard board, DemoSession session, CancellationToken ct)
    {
        game.InitializeGame(isFirstEntry: true);
        await Frames.Next(ct);
        await board.WaitVisualizing();
        await Frames.Delay(0.3, ct: ct);

        // Drawn newest first: the booster appears where the finger stopped.
        var chain = DemoChains.Longest(game.State, 6);
        game.MergeCells(chain);
        session.MovesLeft--;
        await board.WaitVisualizing();
        await Frames.Delay(0.4, ct: ct);

        // With no booster among the regular cells, the swap falls back to the chain's first cell.
        var booster = game.State.GetRegularCoords().FirstOrDefault(c => game.State[c].IsBooster, chain[0]);
        // Tries X + 1, X - 1, Y + 1 and Y - 1 in turn. The bounds are tested before game.State[c],
        // so the state is not indexed off the board: from (0, 3), the candidate (-1, 3) drops out
        // at the first test. If no neighbour is regular, First throws and the script ends.
        var neighbour = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }.Select(d => (booster.X + d.Item1, booster.Y + d.Item2))
            .First(c => c.Item1 >= 0 && c.Item1 < game.State.Columns && c.Item2 >= 0 && c.Item2 < game.State.Rows && game.State[c].IsRegular);
        game.SwapBooster(booster, neighbour, isOperation: false);
        await board.WaitVisualizing();
        await Frames.Delay(0.4, ct: ct);

        DemoShuffle.Apply(game);
        await board.WaitVisualizing();
    }

    internal static Camera BuildCamera(LevelData sub)
    {
        var camera = new SceneObject("game camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.SceneObject.AddComponent<TransformShaker>();
        // The cast keeps the fraction: 1080 by 1920 gives 0.5625, where whole-number division
        // would give 0 and an infinite size below.
        var aspect = camera.Host.Screen.Width / (float)camera.Host.Screen.Height;
        // The size is half the visible height, so the first term fits the rows plus 4 units and
        // the second the columns plus 1.2 across; the larger fits both. For 9 by 9 cells at an
        // aspect of 0.5625 they are 6.5 and 9.07, so the width decides.
        camera.OrthographicSize = MathF.Max((sub.Rows + 4) / 2f, (sub.Columns + 1.2f) / (2 * aspect));
        camera.BackgroundColor = Palette.BackgroundBottom;
        camera.Transform.Position = new Vector3(0, 0, -20);

        var art = ArtLibrary.For(camera.Host);
        var backdrop = new SceneObject("backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = art.Sprite("board.backdrop", () => new SpriteArt(8, 256)
            .RoundedRect(new(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)), pixelsPerUnit: 8);
        var height = camera.OrthographicSize * 2;
        // The sprite is 8 by 256 pixels at 8 per unit, so 1 by 32 units, hence the division by 32
        // in height only. A size of 9.07 shows 18.13 units; the scale of 0.667 covers 21.3, and
        // the surplus keeps the edges out of view.
        backdrop.Transform.LocalScale = new Vector3(height * aspect + 1, height / 32 + 0.1f, 1);
        backdrop.Transform.Position = new Vector3(0, 0, 30);
        backdrop.SortingLayerName = "Background";
        backdrop.SortingOrder = -100;
        return camera;
    }

    internal static BoardSettings BuildBoards()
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
            // Each board starts switched off. An effect initialized while the current board is
            // inactive hides itself, so the board must be active before effects play.
            board.SceneObject.SetActive(false);
            boards.Add(board);
        }

        settings.SetBoards(boards);
        return settings;
    }

    private static TextRenderer Caption(Camera camera)
    {
        var caption = new SceneObject("caption").AddComponent<TextRenderer>();
        caption.FontSize = 0.42f;
        caption.Color = Palette.TextLight;
        caption.SortingOrder = 20;
        // The camera sits at y = 0, so this is 1.2 units below its top edge at any level size.
        caption.Transform.Position = new Vector3(0, camera.OrthographicSize - 1.2f, 0);
        return caption;
    }
}
