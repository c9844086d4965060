using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Tasks;
using R3;
using DescriptionType = Dunmere.Game.Puzzle.Tutorial.Anchors.TutorialDescriptionTagController.DescriptionType;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Shows texts in the hint bubble and completes when the bubble says the lesson may go on. A bubble that stands keeps its
/// place and changes its texts; otherwise the bubble comes at the named anchor. Nothing is shown while the board plays
/// faster or slower than normal.
/// </summary>
public sealed class ShowDescriptionTutorialStep(string id, List<TutorialStepDescription> descriptions, TutorialPanel.AutoCompleteType autoComplete,
    IPanel<TutorialPanel> tutorialPanel, TimeScaleController timeScaleController, CancellationToken cancellationToken,
    TutorialDescriptionTagController descriptionTagController, string tagId, DescriptionType tagType) : TutorialStep(id, cancellationToken)
{
    private const float NormalSpeedTolerance = 0.01f;

    private readonly StepWaiter _waiter = new();
    private IDisposable? _completion;

    public override Task Apply()
    {
        var wait = _waiter.Start();
        Showing().Forget();
        return wait;
    }

    public override void Dispose()
    {
        _completion?.Dispose();
        _completion = null;
        _waiter.Cancel();
    }

    private async Task Showing()
    {
        while (Math.Abs(timeScaleController.TimeScale.Value - 1f) > NormalSpeedTolerance)
        {
            if (!await Frames.Step(CancellationToken)) return;
        }

        // A bubble on its way out is no place for new texts: its fades stop half done. It goes first, then comes anew.
        if (tutorialPanel.Panel is { State.CurrentValue: PanelState.Hiding } && !await HintPanels.WaitGone(tutorialPanel, CancellationToken)) return;
        if (!_waiter.IsWaiting) return;
        var panel = await tutorialPanel.LoadPanel();
        if (!_waiter.IsWaiting) return;
        if (panel.State.CurrentValue != PanelState.Hide)
        {
            panel.UpdatePanel(descriptions, autoComplete);
        }
        else
        {
            var anchor = await descriptionTagController.FindAnchor(tagType, tagId);
            if (!_waiter.IsWaiting) return;
            panel.ShowPanel(descriptions, autoComplete, anchor);
        }

        var completion = panel.OnComplete.Subscribe(OnPanelComplete);
        // The bubble tells its state at once: done already, the subscription is of no more use.
        if (_waiter.IsWaiting) _completion = completion;
        else completion.Dispose();
    }

    private void OnPanelComplete(bool complete)
    {
        if (!complete || !_waiter.IsWaiting) return;
        _completion?.Dispose();
        _completion = null;
        _waiter.Complete();
    }
}
