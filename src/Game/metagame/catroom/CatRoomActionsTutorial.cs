/*
 * Runs a queue of steps over the room's action panel: a lesson highlights one button, shows a
 * message, waits for the tap and then for the cat to be done, and returns MoveNext; the last step
 * returns Exit. Input is blocked while the panels load and while the action runs, but open in
 * between for the tap. The lessons share both panels, so a load first waits until the earlier
 * showing has unloaded.
 */
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Tasks;
using Dunmere.Game.Ui.Panels;
using R3;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The cat room's first care lessons: a frame round the play button, then round the tray's, each waiting for the
/// player's tap and for the action to end. A button whose cooldown runs is passed over.
/// </summary>
public sealed class CatRoomActionsTutorial : ITutorialScenario, IDisposable
{
    public const string CatActionsScenario = CatRoomTutorialStarter.CatActionsScenario;
    public const string PlayWithCatKey = "catroom.tutorial.play";
    public const string CatToiletKey = "catroom.tutorial.toilet";

    private readonly CatRoomUI _ui;
    private readonly TutorialProfileSection _tutorialProfile;
    private readonly IPanel<TutorialHighlightPanel> _highlightPanel;
    private readonly IPanel<TutorialMessagePanel> _messagePanel;
    private readonly MainManager _main;
    private readonly LocalizedString _playWithCat;
    private readonly LocalizedString _catToilet;
    private readonly CompositeDisposable _bindings = new();
    /// <summary>
    /// The panel loaded last, kept so that ShowActionTutorial can hide it after the tap.
    /// </summary>
    private TutorialMessagePanel? _message;

    public CatRoomActionsTutorial(CatRoomUI ui, TutorialProfileSection tutorialProfile, IPanel<TutorialHighlightPanel> highlightPanel,
        IPanel<TutorialMessagePanel> messagePanel, MainManager main, DunmereEngineLocalizer localizer)
    {
        ArgumentNullException.ThrowIfNull(localizer);
        (_ui, _tutorialProfile, _highlightPanel, _messagePanel, _main) = (ui, tutorialProfile, highlightPanel, messagePanel, main);
        _playWithCat = localizer.CreateLocalizedString(PlayWithCatKey);
        _catToilet = localizer.CreateLocalizedString(CatToiletKey);
    }

    /// <summary>
    /// The step lives in the profile section, not here; the casts are unchecked, so a number
    /// outside CatActionStep passes through as it is.
    /// </summary>
    public int CurrentStep
    {
        get => (int)_tutorialProfile.CurrentCatActionStep;
        set => _tutorialProfile.CurrentCatActionStep = (CatActionStep)value;
    }

    /// <summary>
    /// The lambdas put off each lesson until its step is run, so a button's cooldown is looked at
    /// then and not when the queue is built.
    /// </summary>
    public IEnumerable<TutorialStepTask> GetStepsQueue() =>
    [
        (CatActionStep.PlayWithCat, () => ShowActionTutorial(HappinessType.Toys, _playWithCat)),
        (CatActionStep.GiveATray, () => ShowActionTutorial(HappinessType.Toilet, _catToilet)),
        (CatActionStep.Finished, FinishStep),
    ];

    public async Task<TaskResult> ShowActionTutorial(HappinessType buttonType, LocalizedString message)
    {
        var panel = _ui.ActionPanel ?? throw new InvalidOperationException("The cat room has no action panel");
        var button = panel.GetActionButton(buttonType) ?? throw new InvalidOperationException("The action panel has no buttons");
        // Returns before any panel loads or input is blocked, so a skipped lesson leaves nothing
        // to undo.
        if (button.IsTimerActive) return TaskResult.MoveNext;
        var control = button.Button ?? throw new InvalidOperationException("The action button " + buttonType + " has no button");
        var token = _ui.DestroyCancellationToken;
        TutorialHighlightPanel highlights;
        // The using block lifts the input block even if a load throws, and it must end before the
        // wait for the tap below.
        using (new InputBlockContext(this))
        {
            highlights = await LoadHighlightPanel();
            var highlight = highlights.CreateAndSetupHighlight(control.Transform, control.SceneObject,
                _ui.Host.Templates.Get(TutorialPanelTemplates.ActionButtonHighlight));
            await Frames.EndOfFrame(token);
            // Set before ShowAsync, so the frame appears already at the action panel's scale.
            highlight.Transform.LocalScale = panel.Transform.LocalScale;
            await highlights.ShowAsync();
            await ShowMessage(message);
        }
        await control.OnClickAsObservable().FirstAsync(token);
        using (new InputBlockContext(this))
        {
            highlights.Hide();
            _message?.Hide();
            await panel.CatActionFinishedCmd.FirstAsync(token);
            // The finished command alone does not end the step: the cat must also be able to take
            // a new behaviour before the next lesson begins.
            await Frames.WaitUntil(() => _main.AnimalManager.CanStartNewBehaviour(), token);
        }
        return TaskResult.MoveNext;
    }

    public async Task<TutorialHighlightPanel> LoadHighlightPanel()
    {
        await WaitUnloaded(_highlightPanel);
        return await _highlightPanel.LoadPanel();
    }

    public async Task ShowMessage(LocalizedString message)
    {
        ArgumentNullException.ThrowIfNull(message);
        await WaitUnloaded(_messagePanel);
        var panel = _message = await _messagePanel.LoadPanel();
        // The binding is kept until Dispose, so the string's updates can still reach the panel
        // after it is shown.
        message.BindUpdates(_ui.DestroyCancellationToken, panel.SetMessageText).AddTo(_bindings);
        await panel.ShowAsync();
    }

    public void Dispose() => _bindings.Dispose();

    private static Task<TaskResult> FinishStep() => Task.FromResult(TaskResult.Exit);

    /// <summary>
    /// Checks the state over frames and is cancelled if the room's UI is destroyed first.
    /// </summary>
    private Task WaitUnloaded(IPanel panel) => Frames.WaitUntil(() => panel.State.CurrentValue == PanelLoaderState.Unloaded, _ui.DestroyCancellationToken);
}
