/*
 * Opens the boosters lesson scene on a headless host, so that tests can read its record, popup,
 * hands and locker. The constructor hooks the log, picks the profile, then builds the container
 * and the player on the main loop; the properties resolve from that container afterwards. Dispose
 * cancels the scene token, which the container and a playing player share, before it drops the
 * host.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Tools.DevScenes.Tutorial;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>The level-start popup of the boosters lesson's level with the menu's tutorial, headless; a scripted player may follow its hands.</summary>
internal sealed class MenuLesson : IDisposable
{
    private readonly CancellationTokenSource _scene = new();

    public MenuLesson(PlayProfile? profile = null, bool withPlayer = true)
    {
        // Hooked before the scene opens, so warnings and errors raised during set-up are collected
        // too.
        Host.Log.EntryWritten += entry =>
        {
            if (entry.Type >= LogType.Warning) Messages.Add(entry.Message);
        };
        Profile = profile ?? BoostersLessonScene.Profile();
        Host.RunAsMainLoop(() =>
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            // Has to come before the player, whose arguments are resolved from this container.
            Container = BoostersLessonScene.Open(Host, Profile, _scene.Token);
            Player = new LessonPlayer(Host, Hands, Locker, Container.Resolve<IPanel<TutorialPanel>>(), () => true);
            // Not awaited, since the player needs frames that the test runs later. Without it the
            // Player still exists but does nothing by itself.
            if (withPlayer) Player.Play(_scene.Token).Forget();
        });
    }

    public GameHost Host { get; } = GameHost.CreateHeadless();
    public PlayProfile Profile { get; }
    public DiContainer Container { get; private set; } = null!;
    public LessonPlayer Player { get; private set; } = null!;
    public List<string> Messages { get; } = [];
    /// <summary>
    /// Single throws if the profile has no boosters record or more than one.
    /// </summary>
    public TutorialInfo Record => Profile.Tutorial.Tutorials.Single(t => t.Type == TutorialType.Boosters);
    public IPanel<LevelStartPanel> Popup => Container.Resolve<IPanel<LevelStartPanel>>();
    /// <summary>
    /// Null while no panel is open, or when the open one is of another type.
    /// </summary>
    public LevelStartPanel? Panel => Popup.Panel as LevelStartPanel;
    public MenuTutorialAnimationController Hands => Container.Resolve<MenuTutorialAnimationController>();
    public MaskLocker Locker => Container.Resolve<MaskLocker>();

    public void Dispose()
    {
        _scene.Cancel();
        Host.Dispose();
    }
}
