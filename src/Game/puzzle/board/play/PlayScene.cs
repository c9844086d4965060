using Dunmere.Game.Puzzle.Standins;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Play;

/// <summary>
/// A development scene: a shipped level's first sub-level to play with the pointer, chains, boosters and
/// all, with its goals counted, its moves spent and its new tiles weighted as a level session does.
/// </summary>
public static class PlayScene
{
    public const string SceneName = "play";

    private const string LevelName = "level_12";
    private const int Seed = 7;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var profile = PlayProfile.ForShippedLevel(LevelName);
        var play = PlayableBoard.CreateLevel(profile, Seed, scene.CancellationToken);
        var session = play.Container.Resolve<StandInSessionManager>();
        PlayCaption.Create(play.Camera, profile, session);
        play.Camera.Host.StartTask(() =>
        {
            session.Initialize();
            session.Begin(firstEntry: true);
            return Task.CompletedTask;
        }).Forget();
    }
}
