using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>What the steps do with the hint bubble.</summary>
internal static class HintPanels
{
    /// <summary>Starts hiding the bubble when it is up; a bubble already hiding finishes its own hide.</summary>
    public static async Task HideIfShown(IPanel<TutorialPanel> loader)
    {
        if (!loader.IsPanelShow()) return;
        (await loader.LoadPanel()).HidePanel();
    }

    /// <summary>Waits frame by frame until the bubble is unloaded; false when the token ended the wait.</summary>
    public static async Task<bool> WaitGone(IPanel<TutorialPanel> loader, CancellationToken token)
    {
        while (loader.State.CurrentValue != PanelLoaderState.Unloaded)
        {
            if (!await Frames.Step(token)) return false;
        }

        return true;
    }
}
