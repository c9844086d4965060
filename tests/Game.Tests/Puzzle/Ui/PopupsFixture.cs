/*
 * Boots the game with a single test module on screen and gives tests the popups, controllers and
 * wallet to drive, along with probe types that expose what the base popup and controller classes
 * do. The constructor registers an app scene and a module scene. The app scene starts a ModuleApp,
 * which plays the module, and building the module registers the probe templates and binds the
 * purchase popups, probes and controllers. Campaigns come either from RecordingMoq's sample data
 * or from ScriptedCampaigns, whose queued answers are handed out one per request. Both log what
 * was asked.
 */
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tools.DevScenes.LevelUi;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>
/// The game's real start-up and services, with one module on screen that binds the purchase popups as a level
/// does, and three probe popups with their controllers. Campaigns are the sample data's, or scripted.
/// </summary>
internal sealed class PopupsFixture : PopupDriver
{
    public const string ModuleName = "PopupsTest";

    private const string AppScene = "popups-test";

    public PopupsFixture(bool scriptedCampaigns = false)
    {
        // Set before the boot because BuildModule checks it while binding. Set later, the scripted
        // campaigns would never reach the container.
        Scripted = scriptedCampaigns ? new ScriptedCampaigns() : null;
        Boot = new PuzzleBoot(
            scenes: scenes =>
            {
                scenes.Register(AppScene, _ => TileScene.Build<ModuleApp>(installer => installer.EditorMoq = Moq));
                scenes.Register(ModuleName, _ => BuildModule());
            },
            start: AppScene);
        Module = Boot.Shown(ModuleName);
        if (Scripted is not null)
        {
            // Hooked up only now, since the spinner is resolved from the booted game's container.
            // Requests made before this are logged with the spinner down.
            Scripted.SpinnerShown = Spinner.IsPanelShow;
        }
    }

    public DiContainer Module { get; }

    public ScriptedCampaigns? Scripted { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the scene callback always finds
    /// this instance.
    /// </summary>
    public RecordingMoq Moq { get; } = new();

    public WalletService Wallet => Boot.Resolve<WalletService>();

    public GetBoostersPanelController Boosters => Module.Resolve<GetBoostersPanelController>();

    public GetCoinsPanelController CoinOffer => Module.Resolve<GetCoinsPanelController>();

    public IPanel<SuccessPanel> Success => Boot.Resolve<IPanel<SuccessPanel>>();

    public IPanel<StorePanel> Shop => Module.ResolveId<IPanel<StorePanel>>(PurchasePopups.PopupStoreId);

    public IPanel<CoinsPanel> CoinsHud => Module.Resolve<IPanel<CoinsPanel>>();

    /// <summary>
    /// The spinner and the error popup belong to the app, so they are resolved from the boot's
    /// container by id. The shop and the coins HUD come from the module's.
    /// </summary>
    public IPanel<Panel> Spinner => Boot.Container.ResolveId<IPanel<Panel>>(BaseApp.SpinId);

    public IPanel<ErrorPanel> Error => Boot.Container.ResolveId<IPanel<ErrorPanel>>(BaseApp.ErrorPanelId);

    public int Coins
    {
        get => Count(CurrencyType.Coins);
        set => Wallet.Set(CurrencyType.Coins, value, "test");
    }

    public int Count(CurrencyType currency) => Wallet.Currencies.Get(currency).CurrentValue;

    /// <summary>Presses Continue on the success popup once it answers, and waits for it to go.</summary>
    public GetSuccessPanelData ContinueSuccess()
    {
        var popup = Shown(Success);
        // A popup can be fully shown before its button is connected, and a press in that gap would
        // go unheard.
        Until(() => popup.IsContinueConnected, "the success popup's button connecting");
        // Taken before the press, while this showing is still up, so that it is this showing's
        // intent that gets returned.
        var intent = Boot.Resolve<SuccessPanelController>().Intent!;
        Press(popup.ContinueButton);
        Hidden(Success);
        return intent;
    }

    /// <summary>
    /// Runs when the module scene is built. It reads Boot, so that must not happen before the
    /// PuzzleBoot constructor has returned and the property is set.
    /// </summary>
    private void BuildModule()
    {
        var host = Boot.Host;
        foreach (var key in new[] { Probe, CampaignProbe, ChangeProbe })
        {
            // Templates stay with the host, so building the module again must not register the
            // same key twice.
            if (!host.Templates.TryGet(key, out _))
            {
                host.Templates.Register(new Template(key, root => ProbeTemplate(root, key), rect: true));
            }
        }
        StandInModule.Build(ModuleName, c =>
        {
            // The probes below are bound with the same keys their templates were registered under.
            // A key that differs between the two would leave the panel without a template to load.
            PurchasePopups.Bind(c);
            c.BindPanel<ProbePopup>(new AssetCatalogReference(Probe), PanelParentType.Game);
            c.BindPanel<CampaignProbePopup>(new AssetCatalogReference(CampaignProbe), PanelParentType.Game);
            c.BindPanel<ChangeProbePopup>(new AssetCatalogReference(ChangeProbe), PanelParentType.Game);
            c.BindCustomClass<ProbeController>();
            c.BindCustomClass<CampaignProbeController>();
            c.BindCustomClass<ChangeProbeController>();
            // Without a script nothing is bound here, and requests are served by the game's own
            // bindings with Moq as their campaign source.
            if (Scripted is not null)
            {
                c.Bind<IOrvellCampaignRequest>().FromInstance(Scripted);
            }
        });
    }

    private const string Probe = "Tests/Probe";
    private const string CampaignProbe = "Tests/CampaignProbe";
    private const string ChangeProbe = "Tests/ChangeProbe";

    /// <summary>
    /// Adds the popup type that belongs to the key. A key other than the first two gets
    /// ChangeProbePopup, so a fourth probe needs an arm of its own as well as an entry in
    /// BuildModule's list.
    /// </summary>
    private static void ProbeTemplate(SceneObject root, string key)
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        Panel panel = key switch
        {
            Probe => root.AddComponent<ProbePopup>(),
            CampaignProbe => root.AddComponent<CampaignProbePopup>(),
            _ => root.AddComponent<ChangeProbePopup>(),
        };
        panel.HandleBackButtonClick = Panel.BackButtonHandle.HandleBack;
    }

    /// <summary>Plays the test module for as long as the boot runs.</summary>
    private sealed class ModuleApp : ModuleLoopApp
    {
        protected override string ModuleScene => ModuleName;
    }
}

/// <summary>A bare popup that counts its showings.</summary>
public sealed class ProbePopup : Popup<ResultType>
{
    /// <summary>
    /// Counts on the popup instance, so a popup that is created anew starts from 0 again.
    /// </summary>
    public int Initializations { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        Initializations++;
    }
}

/// <summary>A controller whose inner steps a test can take by hand.</summary>
public sealed class ProbeController : PanelController<ProbePopup>
{
    /// <summary>
    /// States in the order the base class reports them, starting with the Hide from before the
    /// first showing, and never cleared.
    /// </summary>
    public List<Panel.PanelState> States { get; } = [];

    /// <summary>
    /// Shows the popup without creating a new waiting caller. A caller who is already waiting can
    /// be answered by this showing.
    /// </summary>
    public void Reshow() => ShowPanel();

    /// <summary>
    /// Takes the controller's answer step directly, with no popup involved. A result other than
    /// Continue counts as Close.
    /// </summary>
    public void Answer(IPanelController.Result result)
    {
        if (result == IPanelController.Result.Continue)
        {
            OnContinue();
        }
        else
        {
            OnClose();
        }
    }

    protected override void OnChangePanelState(Panel.PanelState state) => States.Add(state);
}

/// <summary>A popup that asks for campaigns and coins as a selling popup does.</summary>
public sealed class CampaignProbePopup : Popup<ResultType>, IPopupWithCampaign, IPopupWithCoins
{
    public event CampaignAsk? OnApplyCampaign;

    public event Action<int>? OnGetCoins;

    /// <summary>
    /// Goes up only when the handler calls the completion callback passed along by Ask, so it tells
    /// a finished campaign from one merely asked for.
    /// </summary>
    public int Completed { get; private set; }

    /// <summary>
    /// Without a subscribed controller this does nothing, and Completed stays as it is.
    /// </summary>
    public void Ask(string eventName, string productId, bool reopen) => OnApplyCampaign?.Invoke(eventName, productId, () => Completed++, reopen);

    public void AskForCoins(int cost) => OnGetCoins?.Invoke(cost);
}

/// <summary>
/// Supplies just the two overrides. The handling of campaigns and coins under test is inherited
/// from CampaignPanelController.
/// </summary>
public sealed class CampaignProbeController : CampaignPanelController<CampaignProbePopup>
{
    public override bool ShowCoinsHud => false;

    public override string PopupSource => "probe";
}

/// <summary>A popup that hands over to the get-boosters popup, as the level-start popup does.</summary>
public sealed class ChangeProbePopup : Popup<ResultType>, IChangeToControllerWithArgsPurchase
{
    public event Action<IntentData>? OnChangePanel;

    public void Buy(IntentData intent) => OnChangePanel?.Invoke(intent);
}

public sealed class ChangeProbeController : ChangePanelController<ChangeProbePopup>
{
    /// <summary>
    /// One entry for each time the base class continues after the change of panel. A null intent is
    /// kept too, so the count stays true.
    /// </summary>
    public List<IntentData?> Continued { get; } = [];

    protected override void OnChangeContinue(IntentData? intentData) => Continued.Add(intentData);
}

/// <summary>Campaign answers a test gives: each request takes the next answer, None when there is none.</summary>
internal sealed class ScriptedCampaigns : IOrvellCampaignRequest
{
    /// <summary>
    /// Nothing in this class changes it, so IsCampaignRequested reads false even while a held
    /// answer is pending.
    /// </summary>
    private readonly ReactiveProperty<bool> _requested = new(false);
    /// <summary>
    /// Holds tasks instead of results, so ready and held answers share one order. After Answer(a)
    /// and Hold(), the first request gets a, the second waits for the source, and a third gets
    /// None.
    /// </summary>
    private readonly Queue<Task<CampaignResult>> _answers = new();

    // The popups never wait for purchase panels; nothing finishes here.
    public event Action? OnCampaignFinished
    {
        add { }
        remove { }
    }

    /// <summary>Each request: its trigger, its product (none for a plain one) and whether the spinner was up.</summary>
    public List<(string EventName, string? Product, bool Spinner)> Asked { get; } = [];

    public Func<bool> SpinnerShown { get; set; } = () => false;

    public ReadOnlyReactiveProperty<bool> IsCampaignRequested => _requested;

    public void Answer(params CampaignResult[] results)
    {
        foreach (var result in results)
        {
            _answers.Enqueue(Task.FromResult(result));
        }
    }

    /// <summary>An answer the test gives later, by completing the source.</summary>
    public TaskCompletionSource<CampaignResult> Hold()
    {
        // Made without asynchronous continuations, so code awaiting the answer may run inside the
        // very call that completes the source.
        var answer = new TaskCompletionSource<CampaignResult>();
        _answers.Enqueue(answer.Task);
        return answer;
    }

    /// <summary>
    /// The token and the parameters are not used, so cancelling does not end a held answer. Only
    /// completing its source does.
    /// </summary>
    public Task<CampaignResult> RequestCampaign(string eventName, CancellationToken token, IReadOnlyDictionary<string, object>? customParams = null) =>
        Next(eventName, null);

    public Task<CampaignResult> RequestCampaignWithProduct(string eventName, CancellationToken token, string productType, IReadOnlyDictionary<string, object>? customParams = null) =>
        Next(eventName, productType);

    public void ContinueCampaign()
    {
    }

    /// <summary>
    /// Logs the request before looking for an answer, so unanswered ones are recorded as well, and
    /// the spinner is sampled at the moment of asking.
    /// </summary>
    private Task<CampaignResult> Next(string eventName, string? product)
    {
        Asked.Add((eventName, product, SpinnerShown()));
        return _answers.TryDequeue(out var answer) ? answer : Task.FromResult(CampaignResult.None);
    }
}

/// <summary>The sample campaigns, the level's shop selling what the menu's does, remembering what each trigger was asked with.</summary>
internal sealed class RecordingMoq : LevelShopSamples
{
    /// <summary>
    /// Keeps the parameter dictionaries by reference, so a change the caller makes later would show
    /// here.
    /// </summary>
    public List<(string EventName, IReadOnlyDictionary<string, object>? Parameters)> Asked { get; } = [];

    /// <summary>
    /// Records first and then defers to the sample data, so triggers for which it has no campaign
    /// are listed too.
    /// </summary>
    public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams)
    {
        Asked.Add((eventName, customParams));
        return base.CampaignFor(eventName, customParams);
    }
}
