using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>One presenter slot: its presenter and where its show stands. Clicks and close requests count only while shown.</summary>
public sealed class PresenterController(IPresenter presenter, bool instantiatedBehaviour)
{
    public event Action<int>? OnItemClicked;

    public event Action<bool>? OnPresenterHidden;

    public IPresenter Presenter { get; } = presenter;

    /// <summary>The presenter is a copy the presenter canvas made, and destroys when the slot changes again.</summary>
    public bool InstantiatedBehaviour { get; } = instantiatedBehaviour;

    public PresenterState State { get; private set; }

    public async Task Show(CampaignScreen screen)
    {
        State = PresenterState.Appearing;
        await Presenter.Show(screen);
        State = PresenterState.Shown;
        Presenter.OnItemClicked += OnItemClickedHandler;
        Presenter.OnCloseRequested += OnCloseRequestedHandler;
    }

    public async Task Hide(bool byUser)
    {
        State = PresenterState.Disappearing;
        Presenter.OnItemClicked -= OnItemClickedHandler;
        Presenter.OnCloseRequested -= OnCloseRequestedHandler;
        await Presenter.Hide();
        State = PresenterState.Hidden;
        OnPresenterHidden?.Invoke(byUser);
    }

    public void OnItemClickedHandler(int index)
    {
        if (State == PresenterState.Shown)
        {
            OnItemClicked?.Invoke(index);
        }
    }

    public void OnCloseRequestedHandler(bool byUser)
    {
        if (State == PresenterState.Shown)
        {
            Hide(byUser).Forget();
        }
    }

    public void ForceClose() => OnCloseRequestedHandler(false);
}
