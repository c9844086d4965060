using Dunmere.Game.Puzzle.Board.Demo;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Play;

/// <summary>A development scene: a shipped level's board to play with the pointer, chains, boosters and all.</summary>
public static class PlayScene
{
    public const string SceneName = "play";

    private const string LevelName = "level_3";
    private const int Seed = 7;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var level = LevelUtils.LoadLevel(Path.Combine(AssetFolders.Locate().Root, "levels", "Levels"), LevelName);
        var sub = level.SubLevels[0];
        var camera = BoardScene.BuildCamera(sub);
        var settings = BoardScene.BuildBoards();
        var mergesConfig = new MergesConfig();
        settings.Setup(level.SubLevels, new General(), 0f);
        var game = BoardScene.CreateGame(sub, mergesConfig, Seed);
        var session = new DemoSession(new Session(), sub.SubLevelMoves);
        var container = BoardScene.Install(scene.CancellationToken, settings, camera, mergesConfig, new SessionConfig(), game, session);
        var board = container.Resolve<MergesBoard>();
        BoardInput.Install(container);

        game.Initialize(new MergesState(sub), sub);
        session.State = game.State;
        board.Initialize();
        settings.SetupBoard(reset: true);
        camera.Host.StartTask(() =>
        {
            game.InitializeGame(isFirstEntry: true);
            return Task.CompletedTask;
        }).Forget();
    }
}
