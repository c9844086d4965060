using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>Waits, a frame at a time, until the level-start popup is up.</summary>
public sealed class WaitStartPanelTutorialStep(string id, CancellationToken cancellationToken, IPanel<LevelStartPanel> levelStartPanel)
    : TutorialStep(id, cancellationToken)
{
    public override async Task Apply()
    {
        while (!levelStartPanel.IsPanelShow())
        {
            if (!await Frames.Step(CancellationToken)) return;
        }
    }

    public override void Dispose()
    {
    }
}
