/*
 * Switches the popup's booster buttons on or off in a background task, so the next step may start
 * before the buttons have changed.
 */
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Makes every pre-game booster of the level-start popup react, or stop reacting; completes at once.</summary>
public sealed class LockPreGameBoosterStep(string id, CancellationToken cancellationToken, IPanel<LevelStartPanel> levelStartPanel, bool interactable)
    : TutorialStep(id, cancellationToken)
{
    private List<BoosterItem> _items = [];

    public override Task Apply()
    {
        // Not awaited, because loading the popup may take time and must not hold up the queue.
        ChangeInteractable().Forget();
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }

    private async Task ChangeInteractable()
    {
        // The spread copies the boosters into a new list, so the loop runs over a snapshot.
        _items = [.. (await levelStartPanel.LoadPanel()).Boosters];
        foreach (var item in _items) item.ChangeButtonInteractable(interactable);
    }
}
