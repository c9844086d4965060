using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Puzzle.Ui;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>
/// The shipped game on its menu with the campaigns a test puts at its triggers, the game's screens a test binds by
/// id, an SDK creative the test drives as the presenter would, and the simulated store's own dialog.
/// </summary>
internal sealed class CampaignScreens : IDisposable
{
    public CampaignScreens()
    {
        // A store with nothing to sell never starts.
        Campaigns.Catalogue.Add(new InAppProduct { ProductID = "pack_s", IsConsumable = true });
        Game = new MenuFixture(campaigns: Campaigns);
        Game.Act(() => OrvellManager.CreativePresenter = Creative);
    }

    public MenuFixture Game { get; }

    public CampaignRig.Triggers Campaigns { get; } = new();

    public ScriptedCreative Creative { get; } = new();

    public OrvellService Service => Game.Boot.Resolve<OrvellService>();

    public RecordingPlatform Sdk => Game.Sdk;

    public SimulatedStore Store => SimulatedStore.For(Game.Boot.Host);

    /// <summary>Whether the full-screen spinner is up or coming up.</summary>
    public bool Spinning => Game.Boot.Resolve<SystemView>().Spinner.IsPanelShow();

    /// <summary>Waits for the spinner to hide, failing when a hold is kept.</summary>
    public void SpinnerGoes() => Game.Until(() => !Spinning, "the spinner going");

    /// <summary>Runs the campaign at a trigger of its own; the task ends with its result.</summary>
    public Task<CampaignResult> Run(ICampaign campaign, string productType = "", CancellationToken token = default)
    {
        Campaigns.At["spot"] = campaign;
        return Game.Start(() => Service.RequestCampaignWithProduct("spot", token, productType));
    }

    public CampaignResult Answer(Task<CampaignResult> run) => Game.Answer(run);

    /// <summary>Takes the network away, as the player's device would, and waits until the game has seen it.</summary>
    public void Offline()
    {
        var network = Game.Boot.Resolve<NetworkService>();
        network.ForceDisabled = true;
        Game.Until(() => !network.IsNetworkReachable, "the network going");
    }

    /// <summary>A game screen of type <typeparamref name="TPanel"/>, bound as <typeparamref name="TBound"/> under the id in the current module.</summary>
    public PanelLoaderFromTemplate<TBound> Bind<TBound, TPanel>(string id)
        where TBound : Panel
        where TPanel : TBound, new()
    {
        var container = Service.CurrentContainer!;
        var root = container.ResolveId<RectTransform>(BaseApp.GamePopupsRootId);
        var loader = new PanelLoaderFromTemplate<TBound>(new Template(id, o => o.AddComponent<TPanel>(), rect: true), root);
        container.Inject(loader);
        container.BindPanel(loader, id);
        return loader;
    }

    public TPanel Shown<TPanel>(IPanel<TPanel> loader)
        where TPanel : Panel => Game.Shown(loader);

    /// <summary>The store's dialog once it asks, answered Buy or Cancel.</summary>
    public void AnswerStore(bool buy)
    {
        Game.Until(() => Store.Asking is not null, "the store dialog");
        Store.Asking!.Answer(buy);
    }

    public void Dispose() => Game.Dispose();

    /// <summary>An offer screen that records the states the purchases set.</summary>
    public sealed class OfferPanel : InApPanel
    {
        public List<string> States { get; } = [];

        public override void SetNormalState() => States.Add("normal");

        public override void SetNoInternetState() => States.Add("no internet");

        public override void SetErrorState() => States.Add("error");
    }

    /// <summary>The creative presenter, driven by the test: it shows, clicks, closes or fails when told.</summary>
    public sealed class ScriptedCreative : ICreativePresenter
    {
        private Action? _shown;
        private Action<string>? _failed;
        private Action<int>? _clicked;
        private Action<bool>? _closed;

        public bool Cached { get; set; }

        public bool Presenting => _closed is not null;

        public bool IsShown { get; private set; }

        public bool CloseAfterClick { get; private set; }

        public int CloseRequests { get; private set; }

        public bool IsCreativeCached(ICampaignWithCreative campaign) => Cached;

        public void Show(ICampaignWithCreative campaign, double timeout, bool closeAfterClick, Action? showCallback, Action<string>? failCallback, Action<int>? clickCallback, Action<bool>? closeCallback)
        {
            (_shown, _failed, _clicked, _closed) = (showCallback, failCallback, clickCallback, closeCallback);
            CloseAfterClick = closeAfterClick;
        }

        public void Shown()
        {
            IsShown = true;
            _shown?.Invoke();
        }

        public void Click()
        {
            _clicked?.Invoke(0);
            if (CloseAfterClick)
            {
                Close(byUser: false);
            }
        }

        public void Close(bool byUser)
        {
            var closed = _closed;
            (_shown, _failed, _clicked, _closed) = (null, null, null, null);
            IsShown = false;
            closed?.Invoke(byUser);
        }

        public void Fail(string reason)
        {
            var failed = _failed;
            (_shown, _failed, _clicked, _closed) = (null, null, null, null);
            failed?.Invoke(reason);
        }

        // Only a creative on screen can be closed; one still loading goes on.
        public void ClosePresenter()
        {
            CloseRequests++;
            if (IsShown)
            {
                Close(byUser: false);
            }
        }
    }
}
