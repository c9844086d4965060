using System.Numerics;
using Dunmere.Game.Puzzle.Board.Play;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Puzzle.Tutorial.Demo;

/// <summary>
/// A development scene: the first level's board with the level's tutorial on it and one short lesson. The board
/// dims around the lesson's three tiles, a hand drags over them, the bubble explains (a tap on the board skips
/// on), and dragging the three tiles through the dimmer merges them while every other tile refuses.
/// </summary>
public static class TutorialScene
{
    public const string SceneName = "tutorial";

    private const string LevelName = "level_0";
    private const int Seed = 7;

    /// <summary>The bubble's tail points just above the middle of the lesson's tiles.</summary>
    private static readonly Vector3 AnchorLift = new(0f, 0.75f, 0f);

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    /// <summary>A shipped level's board with the level's tutorial on it, without start-up: for this scene, tests and benchmarks.</summary>
    public static PlayableBoard Create(GameHost host, LevelData level, CancellationToken token) =>
        PlayableBoard.Create(level, Seed, token, installers: Installers(host));

    /// <summary>The level's tutorial and what it needs of the application, after a board played on its own.</summary>
    public static IInstaller[] Installers(GameHost host) => [new TutorialSceneInstaller(host, PanelRoots.Create(null)), new TutorialInstaller()];

    /// <summary>Opens the board and starts the lesson once the grid has come in; the lesson's record is the first level's.</summary>
    public static async Task<TutorialScenario> Play(PlayableBoard play, CancellationToken token)
    {
        play.Open(firstEntry: true);
        await Frames.WaitUntil(() => play.Settled, token);
        var cells = play.Container.Resolve<TutorialConfig>().FirstLevelFirstUnlockedCells;
        var path = cells.OfType<CellMaskEntry>().Select(c => play.Settings.GetCellPosition(c.Key)).ToList();
        TutorialHand.Create(play.Settings.SceneObject, DemoLesson.HandId, path);
        var anchor = new SceneObject(DemoLesson.AnchorId, play.Settings.SceneObject);
        anchor.Transform.Position = new Vector3(path.Average(p => p.X), path.Max(p => p.Y), 0f) + AnchorLift;
        anchor.AddComponent<TutorialDescriptionTag>().Setup(DemoLesson.AnchorId);

        var manager = play.Container.Resolve<TutorialManager>();
        manager.Initialize();
        var info = play.Container.Resolve<TutorialSection>().Tutorials.Single(t => t.Type == TutorialType.FirstLevel);
        var lesson = new DemoLesson(play.Game, manager, info, token, cells);
        play.Container.Inject(lesson);
        lesson.Apply();
        return lesson;
    }

    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var play = Create(host, PlayableBoard.LoadShippedLevel(LevelName), scene.CancellationToken);
        host.StartTask(() => Play(play, scene.CancellationToken)).Forget();
    }
}
