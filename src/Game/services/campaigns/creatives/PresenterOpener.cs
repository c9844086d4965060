using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using R3;

namespace Dunmere.Game.Services.Campaigns.Creatives;

/// <summary>Lets a game panel act as a presenter slot of the presenter canvas; the panel stays loaded between shows.</summary>
public class PresenterOpener<TCreative, TPanel>(IPanel<TPanel> panel) : IPresenter<TCreative>
    where TPanel : PresenterPanel<TCreative>
{
    private readonly CompositeDisposable _subscriptions = new();

    public virtual event Action<int>? OnItemClicked;

    public virtual event Action<bool>? OnCloseRequested;

    public virtual TCreative? Creative { get; set; }

    public virtual async Task Show(CampaignScreen screen)
    {
        var shown = await panel.LoadPanel(OrvellManager.Presenter?.Transform);
        shown.Creative = Creative;
        shown.Screen = screen;
        await shown.ShowAsync();
        var buttons = shown.ItemsButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var index = i;
            _subscriptions.Add(buttons[i].OnClickAsObservable().Subscribe(_ => OnItemClicked?.Invoke(index)));
        }
        if (shown.CloseButton is { } close)
        {
            _subscriptions.Add(close.OnClickAsObservable().Subscribe(_ => OnCloseRequested?.Invoke(true)));
        }
        // The window system may close the panel itself, on the back key: a close not made by the player.
        _subscriptions.Add(shown.State.Where(state => state.IsHiddenOrHiding()).Take(1).Subscribe(_ => OnCloseRequested?.Invoke(false)));
    }

    public virtual async Task Hide()
    {
        _subscriptions.Clear();
        if (panel.Panel is { } shown)
        {
            await shown.HideAsync();
        }
    }
}
