/*
 * Leads a new player through the house in steps that can be resumed. Initialize holds back the
 * journal, the VIP window and the purchase panels, then GetStepsQueue picks a list of step numbers
 * and methods by the A/B flag and the saved step. A step returns MoveNext to go on or Exit to
 * stop; ChooseCat and PlayPuzzle finish the module token before they exit, and let the player pass
 * when run again with their goal met. The steps share the cat box and Sam, created on demand, and
 * one empty button config that may stay pushed between them. FinishStep lifts what was held back.
 */
using System.Collections;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Ui;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI.Controls;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// The new player's scenario of the house, played on every house start from its saved step: the taxi's arrival and
/// Sam's greeting, the kitten chosen in the cat room, the first puzzle level, then the rewards, the journal and its
/// first two tasks. Its settings are the template's; the funnel hears its greeting, the house shown and the kitten chosen.
/// </summary>
public sealed class NewUserTutorial : Component, ITutorialScenario, IInitializable
{
    public const string IdleParameter = "Idle";
    public const string ErrorLineFormat = "NewUserTutorial: Couldn't open journal on step {0}, exiting";

    /// <summary>
    /// The static events store nothing themselves: adding, raising and clearing go through the
    /// current host's object, so one host's listeners stay apart from another's.
    /// </summary>
    private static readonly HostLocal<Events> Shared = new();

    // One instance per game, so that any step can take off what another pushed.
    private static readonly HostLocal<NoButtons> SharedNoButtons = new();

    private DunmereToken _token = null!;
    private Session _session = null!;
    private TutorialProfileSection _profile = null!;
    private WalletService _wallet = null!;
    /// <summary>
    /// May be null after injection, but ShowJournalButtonPointer throws without it.
    /// </summary>
    private JournalButton? _journalButton;
    private IPanel<TutorialHighlightPanel> _highlightPanel = null!;
    private IPanel<TutorialMessagePanel> _messagePanel = null!;
    private HouseMenuPanel _houseMenu = null!;
    private IPanel<JournalUI> _journalPanel = null!;
    private JournalController _journal = null!;
    private NewUserTutorialSceneBindings _places = null!;
    private BackgroundFade? _backgroundFade;
    private HouseController _house = null!;
    private HouseUI _houseUi = null!;
    private ISessionUpdateState _sessionUpdate = null!;
    private ABTestConfig _abTest = null!;
    private AnimalLoader _animalLoader = null!;
    private DunmerePurchaseListener? _purchases;
    private IPanel<NoKeysPopup> _noKeysPopup = null!;
    private AssetCatalog _catalog = null!;
    private DunmereEngineLocalizer _localizer = null!;
    /// <summary>
    /// Holds the subscription that keeps the journal message's text up to date, until OnDestroy
    /// disposes it.
    /// </summary>
    private readonly CompositeDisposable _bindings = new();
    private SceneObject? _catBox;
    /// <summary>
    /// Null until a step first needs Sam, and null again after DestroySam, which makes
    /// CreateOrEnableSam build a new one.
    /// </summary>
    private SceneObject? _sam;

    public static event Action? OnIntroEvent { add => Shared.Current.Intro += value; remove => Shared.Current.Intro -= value; }

    public static event Action? OnHouseEvent { add => Shared.Current.House += value; remove => Shared.Current.House -= value; }

    public static event Action? OnKittenChooseEvent { add => Shared.Current.KittenChosen += value; remove => Shared.Current.KittenChosen -= value; }

    public Template? VignetteTemplate { get; set; }

    public float VignetteFadeDelay { get; set; } = 1f;

    public float VignetteFadeOutTime { get; set; } = 2f;

    public AssetCatalogReference? TaxiTemplate { get; set; }

    public float SamHandWavingTime { get; set; } = 1.5f;

    public float CameraMoveToCatRoomDuration { get; set; } = 1.5f;

    public List<DialogueAsset> HelloDialogues { get; } = [];

    public List<DialogueAsset> BeforeCatChoice { get; } = [];

    public List<DialogueAsset> AfterCatChoice { get; } = [];

    public List<DialogueAsset> AfterPuzzle { get; } = [];

    public List<DialogueAsset> AfterFirstQuest { get; } = [];

    /// <summary>The key of the message under the journal pointer.</summary>
    public string YouCanOpenJournal { get; set; } = "";

    public Template? JournalButtonHighlight { get; set; }

    public Template? JournalTaskHighlight { get; set; }

    public Template? CatBoxAnimated { get; set; }

    public Template? SamHelloAnimated { get; set; }

    public Template? KelvoTransitionScreen { get; set; }

    public SceneObject? CatBox => _catBox;

    public SceneObject? Sam => _sam;

    public int CurrentStep
    {
        get => (int)_profile.CurrentNewUserStep;
        set
        {
            _profile.CurrentNewUserStep = (NewUserStep)value;
            // Stored at once: a step cut short by a kill runs again, not the last one saved by chance.
            _profile.Save();
        }
    }

    [Inject]
    public void Construct(ModuleToken token, Session session, TutorialProfileSection profile, WalletService wallet,
        IPanel<TutorialHighlightPanel> highlightPanel, IPanel<TutorialMessagePanel> messagePanel, HouseMenuPanel houseMenu,
        IPanel<JournalUI> journalPanel, JournalController journal, NewUserTutorialSceneBindings places, HouseController house,
        HouseUI houseUi, ISessionUpdateState sessionUpdate, ABTestConfig abTest, AnimalLoader animalLoader, IPanel<NoKeysPopup> noKeysPopup,
        AssetCatalog catalog, DunmereEngineLocalizer localizer, JournalButton? journalButton = null, BackgroundFade? backgroundFade = null,
        DunmerePurchaseListener? purchases = null)
    {
        // Any other kind of module token fails here with an InvalidCastException, before a step
        // could need Finish.
        _token = (DunmereToken)token;
        (_session, _profile, _wallet, _highlightPanel, _messagePanel, _houseMenu) = (session, profile, wallet, highlightPanel, messagePanel, houseMenu);
        (_journalPanel, _journal, _places, _house, _houseUi, _sessionUpdate) = (journalPanel, journal, places, house, houseUi, sessionUpdate);
        (_abTest, _animalLoader, _noKeysPopup, _catalog, _localizer) = (abTest, animalLoader, noKeysPopup, catalog, localizer);
        (_journalButton, _backgroundFade, _purchases) = (journalButton, backgroundFade, purchases);
    }

    /// <summary>Drops every listener, so the one who clears is the only one after.</summary>
    public static void ClearEvents()
    {
        var events = Shared.Current;
        (events.Intro, events.House, events.KittenChosen) = (null, null, null);
    }

    internal static void RaiseIntro() => Shared.Current.Intro?.Invoke();

    internal static void RaiseHouse() => Shared.Current.House?.Invoke();

    public static void RaiseKittenChosen() => Shared.Current.KittenChosen?.Invoke();

    /// <summary>The journal stays shut by itself, no VIP window and no purchase panels; a new player starting in the puzzle skips to the random cat.</summary>
    public void Initialize()
    {
        // These three settings last beyond this method and beyond the steps; FinishStep sets them
        // back, so a new hold added here needs its release there.
        _journal.CanAutoOpenJournalPanel = false;
        _houseUi.SuppressDailyVipWindow = true;
        if (_purchases is { } purchases) purchases.IsAllowedToShowInApps.Value = false;
        if (_abTest.ShouldStartTutorialFromKelvo && _profile.CurrentNewUserStep == NewUserStep.Hello)
        {
            // Must happen before GetStepsQueue: with Hello still saved, the flag's list would not
            // hold the step and the default list would play instead. It bypasses the CurrentStep
            // setter, so the Save call made there does not run here.
            _profile.CurrentNewUserStep = NewUserStep.SelectRandomCat;
        }
    }

    /// <summary>
    /// The flag's list; a saved step only the other list holds (the flag changed mid-way) plays that list instead, so
    /// the player is neither stuck nor left with the tutorial's HUD.
    /// </summary>
    public IEnumerable<TutorialStepTask> GetStepsQueue()
    {
        // With the flag on and step 3 saved, the flag's list (2, then 4 to 10, then 99) has no
        // match, so the default list is returned. Step 4 is in both, so the flag's list stays. A
        // number in neither, such as 50, also gives the flag's list.
        var chosen = _abTest.ShouldStartTutorialFromKelvo ? GetStepsStartFromKelvo() : GetStepsDefault();
        if (chosen.Any(s => s.Step == CurrentStep)) return chosen;
        var other = _abTest.ShouldStartTutorialFromKelvo ? GetStepsDefault() : GetStepsStartFromKelvo();
        return other.Any(s => s.Step == CurrentStep) ? other : chosen;
    }

    /// <summary>
    /// Runs 0, 1, 3 and then the common steps; 2 is missing because here the player picks the
    /// kitten in the cat room.
    /// </summary>
    public List<TutorialStepTask> GetStepsDefault() =>
    [
        (NewUserStep.Hello, HelloStep),
        (NewUserStep.ChooseCat, ChooseCat),
        (NewUserStep.AfterCatChoice, CongratsCatChoice),
        .. CommonSteps(),
    ];

    /// <summary>
    /// Starts at 2, the step Initialize moves a new player to, and has no greeting or kitten
    /// choice.
    /// </summary>
    public List<TutorialStepTask> GetStepsStartFromKelvo() =>
    [
        (NewUserStep.SelectRandomCat, SelectRandomCat),
        .. CommonSteps(),
    ];

    /// <summary>
    /// Ends both lists with 99, so a finished player's saved step still finds a match and
    /// FinishStep runs.
    /// </summary>
    private IEnumerable<TutorialStepTask> CommonSteps() =>
    [
        (NewUserStep.PlayPuzzle, PlayPuzzle),
        (NewUserStep.WaitAllRewards, WaitAllRewards),
        (NewUserStep.AfterPuzzle, AfterPuzzleStep),
        (NewUserStep.ShowJournalButtonPointer, ShowJournalButtonPointer),
        (NewUserStep.FirstTaskButtonPointer, ShowFirstTaskButtonPointer),
        (NewUserStep.SecondTaskButtonPointer, ShowSecondTaskButtonPointer),
        (NewUserStep.WaitNoKeysPopupClosed, WaitNoKeysPopupClosed),
        (NewUserStep.Finished, FinishStep),
    ];

    /// <summary>
    /// Needs the taxi's place and template, the vignette's template and the intro camera's place; a
    /// missing one throws with its name. The dialogues play between the two blocked scopes, because
    /// the input block would cover them too and they could not be tapped away.
    /// </summary>
    public async Task<TaskResult> HelloStep()
    {
        CreateOrEnableCatBox();
        var taxiPlace = Required(_places.IntroTaxiPosition, nameof(NewUserTutorialSceneBindings.IntroTaxiPosition));
        // Waits in place for the taxi to load, since the next lines set its layer and look up its
        // animation.
        var taxi = _catalog.InstantiateAsync(Required(TaxiTemplate, nameof(TaxiTemplate)), taxiPlace.SceneObject).WaitForCompletion();
        taxi.SetLayer(taxiPlace.SceneObject.Layer, includeChildren: true);
        var animation = taxi.GetComponentInChildren<IntroTaxiAnimation>() ?? throw new InvalidOperationException("The taxi template has no IntroTaxiAnimation");
        RaiseIntro();
        // The HUD emptied and the input blocked together; the input is freed first.
        using (new ButtonConfigContext(NoButtonsConfig))
        using (new InputBlockContext(this))
        {
            var vignette = Required(VignetteTemplate, nameof(VignetteTemplate)).Instantiate(SceneObject).GetComponentInChildren<UiVignette>()
                ?? throw new InvalidOperationException("The vignette template has no UiVignette");
            // Set before the delay, so the vignette holds its starting look until FadeOutVignette
            // raises the factor.
            vignette.Factor = 0f;
            await Wait(VignetteFadeDelay);
            // Awaited before the fade starts, so the picture opens with the camera already at the
            // intro's place.
            await RunRoutine(_house.MoveCamera(Required(_places.IntroCameraPosition, nameof(NewUserTutorialSceneBindings.IntroCameraPosition)).Position, 0f));
            // Fade and drive run side by side, and the longer one decides when the step goes on:
            // with the default 2 s fade and 1 s drive, after 2 s.
            await Task.WhenAll(FadeOutVignette(vignette), animation.AnimateArrive(taxiPlace));
            vignette.SceneObject.Destroy();
        }
        await PlayAllDialogues(HelloDialogues);
        CreateOrEnableSam();
        using (new ButtonConfigContext(NoButtonsConfig))
        using (new InputBlockContext(this))
        {
            // The room must be set before the move, which takes its target from the highlighted
            // room.
            _house.HighlightRoom = HouseSceneCameraZoomIn.CatRoom;
            RaiseHouse();
            await RunRoutine(_house.MoveCameraToHighlightedRoom(null, CameraMoveToCatRoomDuration));
        }
        // Released once the camera has moved on to the cat's room, and through the catalog because
        // the catalog created it.
        _catalog.ReleaseInstance(taxi);
        return TaskResult.MoveNext;
    }

    /// <summary>
    /// Waves, talks and then leaves for the cat room. Run again once the kitten lesson is stored as
    /// finished, it passes straight to the next step without replaying the dialogue.
    /// </summary>
    public async Task<TaskResult> ChooseCat()
    {
        if (_profile.CurrentChooseCatStep == ChooseCatStep.Finished) return TaskResult.MoveNext;
        // Pushed without a scope, so the HUD stays empty after the method returns; FinishStep
        // removes it.
        UIMoveSystem.PushButtonConfig(NoButtonsConfig);
        CreateOrEnableSam();
        CreateOrEnableCatBox();
        using (new InputBlockContext(this))
        {
            // Sam waves for SamHandWavingTime, 1.5 s by default, before the idle flag ends it;
            // input is blocked meanwhile, and freed before the dialogues.
            await Wait(SamHandWavingTime);
            CreateOrEnableSamIdle();
        }
        await PlayAllDialogues(BeforeCatChoice);
        _token.Finish(ModuleExitDestination.CatRoom);
        return TaskResult.Exit;
    }

    /// <summary>
    /// Takes the place of the cat room's choice: marks the kitten lesson finished, lets the profile
    /// set an animal, and after that initialises the animal loader. Nothing is awaited, so the task
    /// returned is already complete.
    /// </summary>
    public Task<TaskResult> SelectRandomCat()
    {
        _profile.CurrentChooseCatStep = ChooseCatStep.Finished;
        _profile.SetRandomAnimal();
        _animalLoader.Initialize();
        return Task.FromResult(TaskResult.MoveNext);
    }

    /// <summary>
    /// Congratulates when the kitten lesson is stored as finished; otherwise it returns Exit and
    /// the dialogues stay unplayed.
    /// </summary>
    public async Task<TaskResult> CongratsCatChoice()
    {
        RaiseKittenChosen();
        CreateOrEnableSamIdle();
        if (_profile.CurrentChooseCatStep != ChooseCatStep.Finished) return TaskResult.Exit;
        await PlayAllDialogues(AfterCatChoice);
        return TaskResult.MoveNext;
    }

    /// <summary>
    /// Prepares the first level and leaves for the puzzle. Once the profile has that level as
    /// complete, the first check lets the step pass before anything is granted or shown.
    /// </summary>
    public async Task<TaskResult> PlayPuzzle()
    {
        if (_profile.IsFirstLevelComplete) return TaskResult.MoveNext;
        CreateOrEnableSamIdle();
        UIMoveSystem.PushButtonConfig(NoButtonsConfig);
        _wallet.Add(CurrencyType.Moves, 1, TransactionSource.Tutorial);
        _session.StartBoostersApplied = true;
        _session.HasStartBoosters = true;
        // The booster flags are saved before the module is left, along with whatever else the
        // session holds.
        _session.Save();
        var screen = Required(KelvoTransitionScreen, nameof(KelvoTransitionScreen)).Instantiate().GetComponent<TutorialFadeScreen>()
            ?? throw new InvalidOperationException("The transition screen template has no TutorialFadeScreen");
        // The fade in is awaited so the screen is covered first. The call after it is not awaited,
        // as the fade out may come later than this step's end.
        await screen.FadeIn();
        screen.WaitForLoadAndFadeOut(_sessionUpdate);
        // The module is not left until the session update has finished; if the component is
        // destroyed first, the wait is cancelled and Finish is not reached.
        await Frames.WaitUntil(() => _sessionUpdate.IsSessionUpdateFinished.CurrentValue, DestroyCancellationToken);
        _token.Finish(ModuleExitDestination.Puzzle);
        return TaskResult.Exit;
    }

    public async Task<TaskResult> WaitAllRewards()
    {
        CreateOrEnableSamIdle();
        // Asks for stars, coins and the progress bar with priority 100, against the -1 of the
        // empty config that ChooseCat or PlayPuzzle may have left pushed.
        var rewards = new ScreenButtonsConfig(ButtonName.Stars | ButtonName.Coins | ButtonName.ProgressBar, ButtonName.Stars | ButtonName.Coins | ButtonName.ProgressBar) { Priority = 100 };
        using (new InputBlockContext(this))
        using (new ButtonConfigContext(rewards))
        {
            // The scope keeps input blocked and the reward counters up until the house menu
            // reports its rewards done, and then for one more second with the background fade on,
            // if the house has one.
            await _houseMenu.HasFinishedRewards.FirstAsync(done => done, DestroyCancellationToken);
            _backgroundFade?.SetActive(true);
            await Wait(1f);
            _backgroundFade?.SetActive(false);
        }
        return TaskResult.MoveNext;
    }

    public async Task<TaskResult> AfterPuzzleStep()
    {
        CreateOrEnableSamIdle();
        await PlayAllDialogues(AfterPuzzle);
        return TaskResult.MoveNext;
    }

    /// <summary>
    /// Points at the journal button, waits for the click and opens the journal. Input is blocked
    /// while the panels load and again while they go, but not in between, or the click could not
    /// arrive.
    /// </summary>
    public async Task<TaskResult> ShowJournalButtonPointer()
    {
        CreateOrEnableSamIdle();
        var button = _journalButton?.Button ?? throw new InvalidOperationException("The house has no journal button");
        TutorialHighlightPanel highlights;
        TutorialMessagePanel message;
        using (new InputBlockContext(this))
        {
            highlights = await LoadHighlightPanel();
            message = await _messagePanel.LoadPanel();
            // Bound rather than set once, so the message follows updates of the localised string;
            // _bindings ends that with the component.
            _localizer.CreateLocalizedString(YouCanOpenJournal).BindUpdates(this, message.SetMessageText).AddTo(_bindings);
            highlights.CreateAndSetupHighlight(button.Transform, button.SceneObject, Required(JournalButtonHighlight, nameof(JournalButtonHighlight)));
            await highlights.ShowAsync();
            message.Show();
        }
        // Held while the click is awaited, because this step opens the journal itself after taking
        // the message and the highlight away.
        _journal.BlockJournalButton = true;
        await button.OnClickAsObservable().FirstAsync(DestroyCancellationToken);
        _journal.BlockJournalButton = false;
        using (new InputBlockContext(this))
        {
            message.Hide();
            // The message goes first and the highlight 200 ms later.
            await Frames.Delay(0.2, TimeKind.Scaled, DestroyCancellationToken);
            highlights.Hide();
            // The result is not needed here: the next step checks the journal's state and opens it
            // or waits for it.
            _journal.TryOpenJournal();
        }
        return TaskResult.MoveNext;
    }

    /// <summary>
    /// Has the player click the first task, then waits for the journal to unload and the quest to
    /// play out before the dialogues. If the journal can't be opened, it returns Exit.
    /// </summary>
    public async Task<TaskResult> ShowFirstTaskButtonPointer()
    {
        CreateOrEnableSamIdle();
        if (!await OpenJournalBlocked(nameof(ShowFirstTaskButtonPointer))) return TaskResult.Exit;
        using (new ButtonConfigContext(NoButtonsConfig))
        {
            // Tops up an empty balance only: 0 keys become 1, while a player who has 1 keeps 1, so
            // running the step again with a key in hand adds none.
            if (_wallet.Currencies.Get(MetaCurrencyType.Keys).CurrentValue == 0) _wallet.Add(MetaCurrencyType.Keys, 1, TransactionSource.Tutorial);
            await ShowTaskHighlightWithInputBlock(FirstTaskRow());
        }
        using (new InputBlockContext(this))
        {
            // The click must have closed the journal completely before the quest is watched; input
            // is blocked on the way.
            await WaitJournal(PanelLoaderState.Unloaded);
        }
        // Not blocked: the block covers every screen, the quest's own dialogue too, which could then never be tapped away.
        using (new ButtonConfigContext(NoButtonsConfig))
        {
            // Gives the quest a frame to start showing. Checked at once, the flag could still be
            // false and the dialogues would begin too early.
            await Frames.Next(DestroyCancellationToken);
            await Frames.WaitWhile(() => _journal.IsAnyQuestVisualizing, DestroyCancellationToken);
        }
        await PlayAllDialogues(AfterFirstQuest);
        return TaskResult.MoveNext;
    }

    /// <summary>
    /// Points at the first task row again, now for the second task, and is done at the click. No
    /// key is added here, unlike in the step before; the next step deals with the no-keys popup.
    /// </summary>
    public async Task<TaskResult> ShowSecondTaskButtonPointer()
    {
        CreateOrEnableSamIdle();
        if (!await OpenJournalBlocked(nameof(ShowSecondTaskButtonPointer))) return TaskResult.Exit;
        using (new ButtonConfigContext(NoButtonsConfig))
        {
            using (new InputBlockContext(this))
            {
                await WaitJournal(PanelLoaderState.Show);
            }
            await ShowTaskHighlightWithInputBlock(FirstTaskRow());
        }
        return TaskResult.MoveNext;
    }

    /// <summary>
    /// Takes Sam away and waits until the no-keys popup is unloaded. A cancelled wait counts as
    /// done, so the step returns MoveNext in both cases.
    /// </summary>
    public async Task<TaskResult> WaitNoKeysPopupClosed()
    {
        DestroySam();
        try
        {
            await _noKeysPopup.State.FirstAsync(s => s == PanelLoaderState.Unloaded, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            // The house went first: the step is done all the same.
        }
        return TaskResult.MoveNext;
    }

    /// <summary>Gives the house its own ways back; it runs on every later house start.</summary>
    public Task<TaskResult> FinishStep()
    {
        DestroySam();
        _journal.CanAutoOpenJournalPanel = true;
        _houseUi.SuppressDailyVipWindow = false;
        if (_purchases is { } purchases) purchases.IsAllowedToShowInApps.Value = true;
        // Takes off the config ChooseCat or PlayPuzzle pushed without a scope; that works because
        // NoButtonsConfig returns the same object to every step of a game.
        UIMoveSystem.RemoveButtonConfig(NoButtonsConfig);
        // Clears a block held in this scenario's name, and skips it when no GameInput exists, so
        // that Instance is not touched.
        if (GameInput.Exists) GameInput.Instance.RemoveInputBlocker(this);
        return Task.FromResult(TaskResult.Exit);
    }

    /// <summary>True once the journal is on screen, opening it when it is not.</summary>
    public async Task<bool> TryOpenJournalOrWaitForOpen()
    {
        var state = _journalPanel.State.CurrentValue;
        if (state == PanelLoaderState.Show) return true;
        // The journal is already on its way up, so opening it again is left out and the wait for
        // Show is enough.
        if (state is PanelLoaderState.Loading or PanelLoaderState.Loaded or PanelLoaderState.Showing)
        {
            await WaitJournal(PanelLoaderState.Show);
            return true;
        }
        // A journal on its way down has to be gone before it can be opened anew. From Hiding the
        // path is: wait for Unloaded, open, wait for Show, wait for the panel's initialisation,
        // then one frame. From Unloaded it starts at the opening.
        if (state is PanelLoaderState.Hiding or PanelLoaderState.Unloading) await WaitJournal(PanelLoaderState.Unloaded);
        // False when the journal declines to open; OpenJournalBlocked then logs the step's name
        // and the step exits.
        if (!await _journal.TryOpenJournalAsync()) return false;
        await WaitJournal(PanelLoaderState.Show);
        var journal = _journalPanel.Panel as JournalUI ?? throw new InvalidOperationException("The journal is shown without its panel");
        // Being shown is not enough for a newly opened panel: the callers look for a task row
        // next, so its initialisation and one more frame are waited for.
        await journal.IsInitialized.FirstAsync(ready => ready, DestroyCancellationToken);
        await Frames.Next(DestroyCancellationToken);
        return true;
    }

    /// <summary>Frames the task's row and completes when its button has been clicked; the input is free 300 ms after the frame is up.</summary>
    public async Task ShowTaskHighlightWithInputBlock(JournalTaskUI? taskUi)
    {
        // Logged before anything can fail, so the log tells which of the row, its button or the
        // template was missing when an exception follows.
        Host.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: taskUI is null: {1}, taskButton is null: {2} highlightIsNull: {3}",
            nameof(ShowTaskHighlightWithInputBlock), taskUi is null, taskUi?.Button is null, JournalTaskHighlight is null));
        // Added by hand instead of with InputBlockContext, because the block has to end halfway,
        // before the click is awaited.
        GameInput.Instance.AddInputBlocker(this);
        var panel = await LoadHighlightPanel();
        Host.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: loading highlight panel finished, panel is null: {1}",
            nameof(ShowTaskHighlightWithInputBlock), panel is null));
        var row = taskUi ?? throw new InvalidOperationException("The journal shows no task");
        panel!.Show();
        panel.CreateAndSetupHighlight(row.Transform, row.Button.SceneObject, Required(JournalTaskHighlight, nameof(JournalTaskHighlight)));
        Host.Log.Info("ShowTaskHighlightWithInputBlock: highlightPanel setup complete");
        await Frames.Delay(0.3, TimeKind.Scaled, DestroyCancellationToken);
        GameInput.Instance.RemoveInputBlocker(this);
        // Must come after the blocker is removed, or the click would never reach the row's button.
        await row.Button.OnClickAsObservable().FirstAsync(DestroyCancellationToken);
        panel.Hide();
    }

    public void CreateOrEnableCatBox() => CreateOrEnable(ref _catBox, CatBoxAnimated, _places.CatBoxPosition, nameof(CatBoxAnimated));

    public void CreateOrEnableSam() => CreateOrEnable(ref _sam, SamHelloAnimated, _places.SamHelloPosition, nameof(SamHelloAnimated));

    /// <summary>Sam stops waving.</summary>
    public void CreateOrEnableSamIdle()
    {
        CreateOrEnableSam();
        // CreateOrEnableSam has either set _sam or thrown, so it is not null here. A model without
        // an animator is left as it is.
        _sam!.GetComponentInChildren<Platform.Animation.Animator>()?.SetBool(IdleParameter, true);
    }

    /// <summary>
    /// Plays the dialogues one after another, each with its own awaiter; an empty list completes at
    /// once, a null one throws.
    /// </summary>
    public async Task PlayAllDialogues(IReadOnlyList<DialogueAsset> dialogues)
    {
        ArgumentNullException.ThrowIfNull(dialogues);
        foreach (var dialogue in dialogues)
        {
            await new DialogueAwaiter().ShowAndWaitForDialogue(dialogue);
        }
    }

    /// <summary>
    /// Raises the factor from 0 to 1 over VignetteFadeOutTime and completes with the tween, which
    /// is linked to this scene object.
    /// </summary>
    public Task FadeOutVignette(UiVignette vignette)
    {
        ArgumentNullException.ThrowIfNull(vignette);
        vignette.Factor = 0f;
        return Tween.To(() => vignette.Factor, f => vignette.Factor = f, 1f, VignetteFadeOutTime).SetLink(SceneObject).ToTask();
    }

    /// <summary>
    /// Creates the instance on first use and enables it on each call, so a step resumed after a
    /// restart gets its figures without the earlier steps. A missing place is reported under the
    /// template's name: for the box, "CatBoxAnimatedPosition".
    /// </summary>
    private void CreateOrEnable(ref SceneObject? instance, Template? template, Transform? place, string name)
    {
        if (instance is null)
        {
            // Drawn as its place is: the house draws what stands in it over the rooms' pictures.
            var parent = Required(place, name + "Position").SceneObject;
            instance = Required(template, name).Instantiate(parent);
            instance.SetLayer(parent.Layer, includeChildren: true);
        }
        instance.SetActive(true);
    }

    private void DestroySam()
    {
        _sam?.Destroy();
        // Without this the next CreateOrEnable would find a non-null field and enable a destroyed
        // object.
        _sam = null;
    }

    /// <summary>
    /// Includes inactive rows, so one not yet switched on is found too. Null when there is no panel
    /// or no row, which ShowTaskHighlightWithInputBlock turns into an exception.
    /// </summary>
    private JournalTaskUI? FirstTaskRow() => _journalPanel.Panel?.GetComponentInChildren<JournalTaskUI>(includeInactive: true);

    /// <summary>
    /// Blocks input just while the journal opens; on failure the block is gone before the error is
    /// logged.
    /// </summary>
    private async Task<bool> OpenJournalBlocked(string step)
    {
        using (new InputBlockContext(this))
        {
            if (await TryOpenJournalOrWaitForOpen()) return true;
        }
        Host.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, ErrorLineFormat, step));
        return false;
    }

    private async Task<TutorialHighlightPanel> LoadHighlightPanel()
    {
        // The panel is shared by three steps, so one still closing from the last highlight has to
        // be unloaded before it is loaded again.
        await _highlightPanel.State.FirstAsync(s => s == PanelLoaderState.Unloaded, DestroyCancellationToken);
        return await _highlightPanel.LoadPanel();
    }

    private Task WaitJournal(PanelLoaderState state) => _journalPanel.State.FirstAsync(s => s == state, DestroyCancellationToken);

    /// <summary>
    /// Whole milliseconds, the rest cut off: 1.5 s waits 1500 ms, 0.0004 s waits 0. The wait is
    /// cancelled when the component is destroyed.
    /// </summary>
    private Task Wait(float seconds) => Frames.Delay(TimeSpan.FromMilliseconds((int)(seconds * 1000)), TimeKind.Scaled, DestroyCancellationToken);

    /// <summary>
    /// Lets a step await a coroutine: Then runs the routine to its end and completes the task. The
    /// wait takes no cancellation token, unlike the others here.
    /// </summary>
    private Task RunRoutine(IEnumerator routine)
    {
        var done = new TaskCompletionSource();
        StartRoutine(Then(routine, done));
        return done.Task;
    }

    private static IEnumerator Then(IEnumerator routine, TaskCompletionSource done)
    {
        yield return routine;
        done.SetResult();
    }

    protected override void OnDestroy() => _bindings.Dispose();

    /// <summary>
    /// Turns a setting or place left unset into an exception that names it, where it is first
    /// needed.
    /// </summary>
    private static T Required<T>(T? value, string name) where T : class =>
        value ?? throw new InvalidOperationException("The new-user tutorial has no " + name);

    private static ScreenButtonsConfig NoButtonsConfig => SharedNoButtons.Current.Config;

    private sealed class NoButtons
    {
        public ScreenButtonsConfig Config { get; } = new(ButtonName.None, ButtonName.None) { Priority = -1 };
    }

    private sealed class Events
    {
        public Action? Intro;
        public Action? House;
        public Action? KittenChosen;
    }
}
