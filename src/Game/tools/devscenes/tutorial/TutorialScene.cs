using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.Tutorial;

/// <summary>
/// A development scene: the first level from a fresh profile, played outside the level scene with its session and its
/// lessons. The board dims around the lesson's tiles, a hand drags over them, the bubble explains, and only the
/// lesson's chain merges through the dimmer.
/// </summary>
public static class TutorialScene
{
    public const string SceneName = "tutorial";

    private const string LevelName = "level_0";
    private const int Seed = 7;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    /// <summary>A shipped level's board with the level's dimmer, locker and marks on it, without start-up: for tests and benchmarks.</summary>
    public static PlayableBoard Create(GameHost host, LevelData level, CancellationToken token) =>
        PlayableBoard.Create(level, Seed, token, installers: Installers(host, withLessons: false));

    /// <summary>The level's tutorial and what it needs of the application, after a board played on its own or with its session.</summary>
    public static IInstaller[] Installers(GameHost host, bool withLessons) =>
        [new TutorialSceneInstaller(host, PanelRoots.Create(null)), new TutorialInstaller { WithLessons = withLessons }];

    /// <summary>
    /// The profile's level with its session and tutorials, begun as the level begins a play: the session first, then
    /// the tutorials, then the grid. Call on the main loop.
    /// </summary>
    public static PlayableBoard PlayLevel(GameHost host, PlayProfile profile, int seed, CancellationToken token)
    {
        var play = PlayableBoard.CreateLevel(profile, seed, token, installers: Installers(host, withLessons: true));
        var session = play.Container.Resolve<SessionManager>();
        session.Initialize(new GameToken());
        play.Container.Resolve<TutorialManager>().Initialize();
        host.StartTask(session.Begin).Forget();
        return play;
    }

    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        PlayLevel(host, PlayProfile.ForShippedLevel(LevelName), Seed, scene.CancellationToken);
    }
}
