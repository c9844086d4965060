using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Tools.DevScenes.Tutorial;
using Dunmere.Platform.Events;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>
/// A shipped level played headless from a fresh profile on that level, with its session and its lessons, and a
/// scripted player that does what the lessons' hands show through the pointer. Errors and warnings are kept.
/// </summary>
internal sealed class LessonLevel : IDisposable
{
    private CancellationTokenSource _play = new();

    public LessonLevel(string levelName, int seed = 1)
    {
        Host.Log.EntryWritten += entry =>
        {
            if (entry.Type >= LogType.Warning && !IsBoosterShowGap(entry.Message)) Messages.Add(entry.Message);
        };
        Profile = PlayProfile.ForShippedLevel(levelName);
        Seed = seed;
        Host.RunAsMainLoop(() => new SceneObject("EventSystem").AddComponent<EventSystem>());
        Start();
    }

    public GameHost Host { get; } = GameHost.CreateHeadless();
    public PlayProfile Profile { get; }
    public int Seed { get; }
    public PlayableBoard Play { get; private set; } = null!;
    public LessonPlayer Player { get; private set; } = null!;
    public List<string> Messages { get; } = [];
    public TutorialSection Section => Profile.Tutorial;
    public TutorialManager Manager => Play.Container.Resolve<TutorialManager>();

    /// <summary>
    /// The board has no views yet for boosters firing or combining: it logs each such step it can't show, and its
    /// watchdog rebuilds it. Those lines are the board's, not the lessons'.
    /// </summary>
    private static bool IsBoosterShowGap(string message) =>
        message.Contains("Can't find visualizer for", StringComparison.Ordinal) || message.StartsWith("game_freezes", StringComparison.Ordinal);

    public TutorialInfo Record(TutorialType type) => Section.Tutorials.Single(t => t.Type == type);

    /// <summary>Runs until the record is done, the player having played on.</summary>
    public bool PlayUntilCompleted(TutorialType type, int maxFrames = 6000) => Host.RunUntil(() => Record(type).Completed, maxFrames);

    /// <summary>The play ends as a quit does: the scene goes, and a new play of the same profile begins.</summary>
    public void QuitAndPlayAgain()
    {
        Host.RunAsMainLoop(() => Manager.Dispose());
        _play.Cancel();
        Host.RunAsMainLoop(() =>
        {
            foreach (var root in Host.Scenes.ActiveScene.GetRootObjects().Where(r => r.GetComponent<EventSystem>() is null).ToList()) root.Destroy();
        });
        Host.RunFrames(1);
        _play = new CancellationTokenSource();
        Start();
    }

    public void Dispose()
    {
        _play.Cancel();
        Host.Dispose();
    }

    private void Start() => Host.RunAsMainLoop(() =>
    {
        Play = TutorialScene.PlayLevel(Host, Profile, Seed, _play.Token);
        Player = LessonPlayer.ForLevel(Host, Play.Container);
        Player.Play(_play.Token).Forget();
    });
}
