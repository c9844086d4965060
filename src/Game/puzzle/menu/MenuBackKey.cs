/*
 * Holds a back-key subscription from Initialize to Dispose; each press loads the exit popup, waits
 * for its answer and quits the host only on Ok.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>The back key on the menu asks whether to quit the game; a second press while it asks does nothing.</summary>
public sealed class MenuBackKey(IPlatformNavigationStack navigation, [Inject(Id = BaseApp.ExitId)] IPanel<ExitPopup> exitPopup) : IInitializable, IDisposable
{
    private IDisposable? _back;
    /// <summary>
    /// Set from the first press until the popup is answered, loading included.
    /// </summary>
    private bool _asking;

    public void Initialize() => _back = navigation.Subscribe(_ => AskToQuit().Forget());

    public void Dispose() => _back?.Dispose();

    private async Task AskToQuit()
    {
        if (_asking)
        {
            return;
        }
        _asking = true;
        // The flag falls even when loading or showing throws; otherwise one failure would leave
        // the back key dead until this object is replaced.
        try
        {
            var popup = await exitPopup.LoadPanel();
            if (await popup.ShowAndWaitForResult() == Popup.Result.Ok)
            {
                GameHost.RequireCurrent().Events.Quit();
            }
        }
        finally
        {
            _asking = false;
        }
    }
}
