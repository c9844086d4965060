using Dunmere.Platform.Tasks;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>The fade a start popup is shown over: up with the popup, down when it goes, kept through a hand-over.</summary>
public sealed class FadeBehind(IPanel<FadePanel> fade)
{
    public async Task Show()
    {
        if (!fade.IsPanelShow())
        {
            await (await fade.LoadPanel()).ShowAsync();
        }
    }

    public async Task Hide()
    {
        if (fade.IsPanelShow())
        {
            await (await fade.LoadPanel()).HideAsync();
        }
    }

    /// <summary>The popup's state: once it starts hiding for good (no hand-over under way), the fade goes too.</summary>
    public void Follow(Panel.PanelState state, bool handingOver)
    {
        if (state == Panel.PanelState.Hiding && !handingOver)
        {
            Hide().Forget();
        }
    }
}
