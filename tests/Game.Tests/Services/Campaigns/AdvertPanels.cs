using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The panels the advert flows show, each a real panel under a loader that writes "name Show" and "name Hide" to one log.</summary>
internal sealed class AdvertPanels
{
    public List<string> Log { get; } = [];

    /// <summary>A plain panel under a loader; <paramref name="downloadSize"/> is what its loader says it still has to fetch.</summary>
    public Loader<TPanel> Add<TPanel>(string name, long downloadSize = 0)
        where TPanel : Panel, new() => Add<TPanel, TPanel>(name, downloadSize);

    /// <summary>As above, the loader of a base type over a panel of <typeparamref name="TPanel"/>.</summary>
    public Loader<TBase> Add<TBase, TPanel>(string name, long downloadSize = 0)
        where TBase : Panel
        where TPanel : TBase, new()
    {
        var panel = new SceneObject(name).AddComponent<TPanel>();
        panel.State.Skip(1).Where(s => s is Panel.PanelState.Show or Panel.PanelState.Hide).Subscribe(state => Log.Add(name + " " + state));
        return new Loader<TBase>(panel, downloadSize);
    }

    internal sealed class Loader<TPanel>(TPanel panel, long downloadSize) : IPanel<TPanel>
        where TPanel : Panel
    {
        private readonly ReactiveProperty<PanelLoaderState> _state = new(PanelLoaderState.Loaded);

        public TPanel Instance => panel;

        public bool IsPopup => false;

        public Panel? Panel => panel;

        public Type PanelType => typeof(TPanel);

        public ReadOnlyReactiveProperty<PanelLoaderState> State => _state;

        public bool IsPanelLoad() => true;

        public bool IsPanelShow() => panel.State.CurrentValue == Panel.PanelState.Show;

        public Task<long> GetDownloadSize() => Task.FromResult(downloadSize);

        public Task<TPanel> LoadPanel() => Task.FromResult(panel);

        public Task<TPanel> LoadPanel(Transform? parent) => LoadPanel();

        public Task<TPanel> LoadPanel(PanelParentType parentType) => LoadPanel();

        public void UnloadPanel()
        {
        }
    }
}

/// <summary>A campaign screen whose buy buttons a test presses; it keeps the states the purchases set.</summary>
public sealed class RewardScreen : CreativePanel
{
    public List<string> States { get; } = [];

    public void Buy(ProductDef product) => BuyProduct(product);

    public override void SetNormalState() => States.Add("normal");

    public override void SetNoInternetState() => States.Add("no internet");

    public override void SetErrorState() => States.Add("error");
}

/// <summary>Texts are their keys.</summary>
internal sealed class KeyLocalizer : ILocalizer
{
    public bool HasTranslate(string key) => true;

    public string Translate(string key, params object[] args) => key;

    public Task<string> TranslateAsync(string key, params object[] args) => Task.FromResult(key);

    public bool TryTranslate(string key, out string result, params object[] args)
    {
        result = key;
        return true;
    }
}

/// <summary>Stands in for the SDK's presenter: a test shows, taps and closes the creative through the callbacks it kept.</summary>
internal sealed class CreativeStandIn : ICreativePresenter
{
    public bool Cached { get; set; } = true;

    public int Shows { get; private set; }

    public int Closes { get; private set; }

    public Action? Shown { get; private set; }

    public Action<int>? Clicked { get; private set; }

    public Action<bool>? Closed { get; private set; }

    public Action<string>? Failed { get; private set; }

    public bool IsCreativeCached(ICampaignWithCreative campaign) => Cached;

    public void Show(ICampaignWithCreative campaign, double timeout, bool closeAfterClick, Action? showCallback, Action<string>? failCallback, Action<int>? clickCallback, Action<bool>? closeCallback)
    {
        Shows++;
        (Shown, Failed, Clicked, Closed) = (showCallback, failCallback, clickCallback, closeCallback);
    }

    public void ClosePresenter()
    {
        Closes++;
        Closed?.Invoke(false);
    }
}
