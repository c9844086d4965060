using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.Play;

/// <summary>
/// A development scene: a shipped level's first sub-level to play with the pointer, chains, boosters and
/// all, run by the level's session manager with its HUD, outside the application's menu and lives.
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
        var session = play.Container.Resolve<SessionManager>();
        play.Camera.Host.StartTask(() =>
        {
            session.Initialize(new GameToken());
            return session.Begin();
        }).Forget();
    }
}
