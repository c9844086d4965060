/*
 * Loads the no-keys popup, waits for the player's answer and raises an event for each stage:
 * loaded, play chosen, or any other result. Show returns that result to its caller after the
 * matching event has run.
 */
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Hud;

/// <summary>Shows the no-keys popup; its play button leads to the puzzle as the house's play button does.</summary>
public sealed class NoKeysPopupPresenter : Component
{
    private IPanel<NoKeysPopup> _popup = null!;
    private HouseMenuPanel? _menu;

    public event Action? NoKeysPopupInitEvent;

    public event Action? NoKeysPopupPlayEvent;

    public event Action? NoKeysPopupCloseEvent;

    [Inject]
    public void Construct(IPanel<NoKeysPopup> popup, HouseMenuPanel? menu = null)
    {
        _popup = popup;
        _menu = menu;
    }

    public async Task<NoKeysPopup.Result> Show()
    {
        var popup = await _popup.LoadPanel();
        NoKeysPopupInitEvent.SafeInvoke();
        var result = await popup.ShowAndWaitForResult();
        if (result == NoKeysPopup.Result.Play)
        {
            NoKeysPopupPlayEvent.SafeInvoke();
            // Starts the level flow without waiting for it, so Show returns Play while that flow
            // may still be running. Without a menu only the event tells of the choice.
            _menu?.OnPlayClick();
        }
        else
        {
            NoKeysPopupCloseEvent.SafeInvoke();
        }
        return result;
    }
}
