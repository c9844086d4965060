using Dunmere.Game.Puzzle.Level;
using Dunmere.Game;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Newtonsoft.Json;

namespace Dunmere.Bench.Support;

/// <summary>
/// The puzzle on its own root, headless, on one shipped level whose goals cannot be met and whose moves do not run
/// out, so it can be played for as long as a benchmark needs. A saved level in play makes the game resume it
/// at once, as it does after a restart.
/// </summary>
internal sealed class LevelBoot : IDisposable
{
    private const int MaxFrames = 60 * 60;

    public LevelBoot(string shippedLevel, bool tutorialsDone = false)
    {
        Host = GameStart.Headless();
        var folders = Host.App.Folders;
        PlaceEndlessLevel(shippedLevel, Path.Combine(folders.PersistentData, "defaultLevels_" + Host.App.Version));
        var profiles = Path.Combine(folders.PersistentData, "profiles");
        Directory.CreateDirectory(profiles);
        File.WriteAllText(Path.Combine(profiles, "Session.json"), """{"LevelStarted": true, "LevelEntry": false}""");
        if (tutorialsDone) WriteTutorialsDone(profiles);
        Host.Scenes.LoadScene(GameEntry.KelvoScene);
        Require(Host.RunUntil(() => LevelContext is { HasRun: true } && Board.IsGridInitialized && Board.IsIdle, MaxFrames), "the level never opened");
    }

    public GameHost Host { get; }

    public DiContainer Level => LevelContext!.Container;

    public MergesBoard Board => Level.Resolve<MergesBoard>();

    private SceneContext? LevelContext => Host.Scenes.GetSceneByName(PuzzleScene.SceneName) is { IsLoaded: true } scene ? scene.FindFirst<SceneContext>() : null;

    public void Dispose() => Host.Dispose();

    public static void Require(bool condition, string problem)
    {
        if (!condition) throw new InvalidOperationException("Can't run the benchmark: " + problem);
    }

    /// <summary>A player past every lesson: the endless level is the first one, whose lesson would otherwise run on it.</summary>
    private static void WriteTutorialsDone(string profiles)
    {
        var done = Enum.GetValues<TutorialType>().Where(t => t != TutorialType.None).Select(t => new TutorialInfo(t, []) { Completed = true }).ToList();
        File.WriteAllText(Path.Combine(profiles, "Tutorial.json"), JsonConvert.SerializeObject(new { Tutorials = done }));
    }

    private static void PlaceEndlessLevel(string shippedLevel, string folder)
    {
        var level = LevelUtils.LoadLevel(Path.Combine(AssetFolders.Locate().Root, "levels", "Levels"), shippedLevel);
        foreach (var subLevel in level.SubLevels)
        {
            subLevel.SubLevelMoves = 100_000;
            foreach (var goal in subLevel.Tasks) goal.CompleteValue = 100_000;
        }

        Directory.CreateDirectory(Path.Combine(folder, "Levels"));
        File.WriteAllText(Path.Combine(folder, LevelsConfig.FileName), """{"levels":[{"level_name":"level_0"}]}""");
        Require(LevelUtils.SaveLevel(Path.Combine(folder, "Levels"), "level_0", level), "the level could not be written");
    }
}
