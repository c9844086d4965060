using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Events;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>Drives popups on a booted game as a player and the game's own code would, failing with the boot's state.</summary>
internal abstract class PopupDriver : IDisposable
{
    private const int Frames = 60 * 20;

    public PuzzleBoot Boot { get; protected init; } = null!;

    /// <summary>Does what the game's own code would, so that what it sets off resumes on the main loop.</summary>
    public void Act(Action action) => Boot.Host.RunAsMainLoop(action);

    public Task<T> Start<T>(Func<Task<T>> start) => Boot.Host.StartTask(start);

    public bool Done(Task task) => RunUntil(() => task.IsCompleted);

    /// <summary>Runs until the task ends and answers its result.</summary>
    public T Answer<T>(Task<T> task)
    {
        Assert.True(Done(task), $"never answered:\n{Boot.Describe()}");
        return task.Result;
    }

    public void Until(Func<bool> condition, string what) => Assert.True(RunUntil(condition), $"{what} never happened:\n{Boot.Describe()}");

    /// <summary>
    /// Runs until the condition holds. The ads SDK answers on a thread of its own: each frame first lets it raise what
    /// it was given, so a loaded machine can't starve it past the frames allowed.
    /// </summary>
    private bool RunUntil(Func<bool> condition)
    {
        var ads = MediationSdk.For(Boot.Host);
        return Boot.Host.RunUntil(() => ads.WaitForCallbacks() && condition(), Frames);
    }

    /// <summary>Runs until the loader's panel is fully shown and answers it.</summary>
    public TPanel Shown<TPanel>(IPanel<TPanel> loader)
        where TPanel : Panel
    {
        Until(() => loader.Panel is { State.CurrentValue: Panel.PanelState.Show }, typeof(TPanel).Name + " showing");
        return (TPanel)loader.Panel!;
    }

    public void Hidden(IPanel loader) => Until(() => !loader.IsPanelShow(), loader.PanelType.Name + " hiding");

    /// <summary>A player's tap on the button, through the event system.</summary>
    public void Press(Button button) => Boot.Press(button);

    /// <summary>Clicks straight on the button, as many times as asked, within one frame.</summary>
    public void Click(Button button, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            Act(() => button.OnPointerClick(new PointerEventData(Boot.Host.Scenes.GetSceneAt(0).FindFirst<EventSystem>()!)));
        }
    }

    public void Back()
    {
        Boot.Input.Back();
        Boot.Host.RunFrames(2);
    }

    public Button ButtonOf(Panel panel, string name) =>
        panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.SceneObject.Name == name);

    public void Dispose() => Boot.Dispose();
}
