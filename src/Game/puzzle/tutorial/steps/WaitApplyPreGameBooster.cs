using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Lets one pre-game booster of the level-start popup react and waits until the player picks it; then its hand goes and
/// the booster stops reacting again. A popup without that booster leaves the step waiting.
/// </summary>
public sealed class WaitApplyPreGameBooster(string id, CancellationToken cancellationToken, IPanel<LevelStartPanel> levelStartPanel,
    BoosterType boosterType, BaseTutorialAnimationController tutorialAnimationController) : TutorialStep(id, cancellationToken)
{
    private readonly StepWaiter _waiter = new();
    private BoosterItem? _item;

    public override Task Apply()
    {
        var wait = _waiter.Start();
        Setup().Forget();
        return wait;
    }

    /// <summary>A lesson cut short lets go of its booster, or a later pick would reach the next lesson's hands.</summary>
    public override void Dispose()
    {
        if (_item is not null) _item.OnSelect -= OnSelect;
        _item = null;
        _waiter.Cancel();
    }

    private async Task Setup()
    {
        var panel = await levelStartPanel.LoadPanel();
        if (!_waiter.IsWaiting) return;
        _item = panel.Boosters.FirstOrDefault(b => b.Type == boosterType);
        if (_item is null) return;
        _item.ChangeButtonInteractable(true);
        _item.OnSelect += OnSelect;
    }

    private void OnSelect(BoosterItem item)
    {
        tutorialAnimationController.HideAnim();
        item.ChangeButtonInteractable(false);
        item.OnSelect -= OnSelect;
        _item = null;
        _waiter.Complete();
    }
}
