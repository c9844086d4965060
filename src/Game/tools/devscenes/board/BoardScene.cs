using System.Numerics;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Tools.DevScenes.Board;

/// <summary>
/// A development scene: a shipped level's board slides in, then scripted engine actions play on it
/// (a long chain that leaves a booster, a booster swap, a reshuffle), shown step by step.
/// </summary>
public static class BoardScene
{
    public const string SceneName = "board";

    private const string LevelName = "level_3";
    private const int Seed = 7;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var sub = PlayableBoard.LoadShippedLevel(LevelName);
        // The scripted reshuffle lays out four kinds; a level with fewer themes borrows the next of its category.
        while (sub.TileParams.Count < DemoShuffle.Kinds) sub.TileParams.Add(sub.TileParams[^1] + 1);
        var session = new PlaySession(new Session(), sub.SubLevelMoves);
        // The script plays the moves; the pointer has no part in it.
        var play = PlayableBoard.Create(sub, Seed, scene.CancellationToken, session, withInput: false);

        var caption = Caption(play.Camera);
        var shown = 0;
        play.Board.OnVisualizationStepFinished += step =>
            caption.Text = $"step {++shown} shown: {step.GetType().Name.Replace("Step", "")}";

        // Engine actions run on the main loop, as pointer events do, so the board's runs resume there.
        play.Camera.Host.StartTask(() => Play(play.Game, play.Board, session, scene.CancellationToken)).Forget();
    }

    private static async Task Play(MergesGame game, MergesBoard board, PlaySession session, CancellationToken ct)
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

        var booster = game.State.GetRegularCoords().FirstOrDefault(c => game.State[c].IsBooster, chain[0]);
        var neighbour = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }.Select(d => (booster.X + d.Item1, booster.Y + d.Item2))
            .First(c => c.Item1 >= 0 && c.Item1 < game.State.Columns && c.Item2 >= 0 && c.Item2 < game.State.Rows && game.State[c].IsRegular);
        game.SwapBooster(booster, neighbour, isOperation: false);
        await board.WaitVisualizing();
        await Frames.Delay(0.4, ct: ct);

        DemoShuffle.Apply(game);
        await board.WaitVisualizing();
    }

    private static TextRenderer Caption(Camera camera)
    {
        var caption = new SceneObject("caption").AddComponent<TextRenderer>();
        caption.FontSize = 0.42f;
        caption.Color = Palette.TextLight;
        caption.SortingOrder = 20;
        caption.Transform.Position = new Vector3(0, camera.OrthographicSize - 1.2f, 0);
        return caption;
    }
}
