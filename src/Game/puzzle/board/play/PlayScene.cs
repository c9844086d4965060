using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Play;

/// <summary>A development scene: a shipped level's board to play with the pointer, chains, boosters and all.</summary>
public static class PlayScene
{
    public const string SceneName = "play";

    private const string LevelName = "level_13";
    private const int Seed = 7;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var play = PlayableBoard.Create(PlayableBoard.LoadShippedLevel(LevelName), Seed, scene.CancellationToken);
        play.Camera.Host.StartTask(() =>
        {
            play.Open(firstEntry: true);
            return Task.CompletedTask;
        }).Forget();
    }
}
