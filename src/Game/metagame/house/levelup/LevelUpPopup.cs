/*
 * Runs the level-up celebration from the cake's animation to the last reward landing. Initialize
 * blocks input, sets the candles and creates the reward items, while the key frames relayed by
 * AnimEvent reveal the cake's parts. The confetti frame lifts the input block and arms the tap.
 * The tap stages the rewards, saves the profile and hands the batch to RewardManager, whose
 * completion event hides the popup with Ok. The popup holds shared state outside itself (input
 * blocker, back-key blocker, button configs, manager events), and each of these is given back in
 * DeInitialize or OnDestroy.
 */
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.House.LevelUp;

/// <summary>
/// The birthday cake of a new level: candles with the level's digits, crackers and confetti, then the level's rewards,
/// which a tap flies to their counters. It closes with Ok once the last one has landed.
/// </summary>
public sealed class LevelUpPopup : Popup, IGameInputBlocker, IBackButtonBlocker
{
    /// <summary>
    /// Given both to the staging of each reward and to the fly-in, so the two name the same source.
    /// </summary>
    public const string RewardSource = "level_up";

    /// <summary>
    /// Filled in the order of _levelReward; the tap builds its batch from this list by index.
    /// </summary>
    private readonly List<RewardLvlUpItem> _rewardItems = [];
    private ScreenButtonsConfig? _buttonsActiveOnRewardConfig;
    private Reward[] _levelReward = [];
    private AudioService? _audioService;
    private MainManager _main = null!;
    private BalanceManager? _balance;
    private Profile _profile = null!;
    /// <summary>
    /// Set in Start, so OnDestroy knows whether there are subscriptions, a button config and a
    /// back-key blocker to undo.
    /// </summary>
    private bool _created;
    /// <summary>
    /// True from subscribing to the reward manager until unsubscribing, which lets
    /// StopListeningToRewards be called more than once.
    /// </summary>
    private bool _listeningToRewards;

    public event Action? OnRewardCollected;

    public event Action? OnLevelUpEvent;

    public ScreenButtonsConfig ButtonsConfigOnStart { get; set; } = new(ButtonName.None, ButtonName.None) { Priority = 20 };

    public SceneObject CandelsParent { get; set; } = null!;

    public Image Candle1 { get; set; } = null!;

    public Image Candle2 { get; set; } = null!;

    public SceneObject Candle2Parent { get; set; } = null!;

    public SceneObject CrackerParent { get; set; } = null!;

    public SceneObject CrackerConfetti { get; set; } = null!;

    public SceneObject CakeParticle { get; set; } = null!;

    public AnimEventLvlUp AnimEvent { get; set; } = null!;

    public SceneObject ContinueText { get; set; } = null!;

    public Button TapScreen { get; set; } = null!;

    public Transform RewardParent { get; set; } = null!;

    public Template RewardPrototype { get; set; } = null!;

    /// <summary>Entry d is the candle of digit d.</summary>
    public List<Sprite> NumbersCundels { get; set; } = [];

    public IReadOnlyList<RewardLvlUpItem> RewardItems => _rewardItems;

    [Inject]
    public void Construct(AudioService audioService, MainManager main, BalanceManager balance, Profile profile) =>
        (_audioService, _main, _balance, _profile) = (audioService, main, balance, profile);

    /// <summary>
    /// The digit is used directly as the list index, so NumbersCundels needs ten sprites, ordered
    /// from 0 to 9.
    /// </summary>
    public Sprite GetNumber(int digit) => NumbersCundels[digit];

    /// <summary>Called by the cake's animation at its end: the rewards appear.</summary>
    public void OnAnimationFinished()
    {
        AnimEvent.SceneObject.SetActive(true);
        // Activating this parent is what ends the wait in InitializeAsync.
        RewardParent.SceneObject.SetActive(true);
    }

    public void OnHideWindow()
    {
    }

    protected override void Start()
    {
        _created = true;
        UIMoveSystem.PushButtonConfig(ButtonsConfigOnStart);
        AnimEvent.OnShowCandles += OnShowCandles;
        AnimEvent.OnShowConfetti += OnShowConfetti;
        AnimEvent.OnShowCrackers += OnShowCrackers;
        AnimEvent.OnShowPaticleCake += OnShowParticleCake;
        AndroidBackButtonListener.Instance.AddBlocker(this);
    }

    protected override void OnDestroy()
    {
        // First, so a popup destroyed while up de-initialises (input blocker, banner hold, back key) like a hidden one.
        base.OnDestroy();
        // Destroyed before Start ran, the popup has registered nothing here, and its elements may
        // not have been assigned yet.
        if (!_created)
        {
            return;
        }
        UIMoveSystem.RemoveButtonConfig(ButtonsConfigOnStart);
        // Exists only if the tap came with at least one reward to fly.
        if (_buttonsActiveOnRewardConfig is { } onReward) UIMoveSystem.RemoveButtonConfig(onReward);
        TapScreen.OnClick -= OnClickScreen;
        StopListeningToRewards();
        AnimEvent.OnShowCandles -= OnShowCandles;
        AnimEvent.OnShowConfetti -= OnShowConfetti;
        AnimEvent.OnShowCrackers -= OnShowCrackers;
        AnimEvent.OnShowPaticleCake -= OnShowParticleCake;
        AndroidBackButtonListener.Instance.RemoveBlocker(this);
    }

    protected override void Initialize()
    {
        base.Initialize();
        InitializeAsync(DestroyCancellationToken).Forget();
    }

    protected override void DeInitialize()
    {
        // Destroyed with the game, the input may have gone first.
        if (GameInput.Exists) GameInput.Instance.RemoveInputBlocker(this);
        base.DeInitialize();
    }

    // The back key is kept from closing it by the blocker.
    protected override void OnBackButtonClick()
    {
    }

    private async Task InitializeAsync(CancellationToken cancel)
    {
        // Held until the confetti frame, so a tap cannot claim the rewards while the cake is still
        // being revealed.
        GameInput.Instance.AddInputBlocker(this);
        SetCandleSprite();
        ContinueText.SetActive(false);
        _audioService?.PlaySound(HouseSoundType.LevelUp, fromBeginning: true).Forget();
        var balance = _balance ?? throw new InvalidOperationException("The level-up needs the balance tables");
        _levelReward = balance.GetLevelReward(_main.AnimalInfo.AnimalLevel);
        foreach (var reward in _levelReward)
        {
            // The items are made under the reward parent ahead of time and come into view when
            // OnAnimationFinished activates it.
            var item = RewardPrototype.Instantiate(RewardParent.SceneObject).GetComponent<RewardLvlUpItem>()!;
            item.SetReward(reward);
            _rewardItems.Add(item);
        }
        // The token ends this wait if the popup is destroyed before the animation reaches its end.
        await Frames.WaitUntil(() => RewardParent.SceneObject.ActiveSelf, cancel);
        await Frames.Next(cancel);
        ContinueText.SetActive(true);
    }

    private void SetCandleSprite()
    {
        var level = _main.AnimalInfo.AnimalLevel;
        OnLevelUpEvent.SafeInvoke();
        // The stored level counts from zero: 0 shows a single candle 1, 8 shows 9, and 9 becomes
        // 10, which takes two candles, 1 and 0. Level 11 shows 12, as 12 / 10 = 1 and 12 % 10 = 2.
        var shown = level + 1;
        if (shown < 10)
        {
            SetDigit(Candle1, shown);
            Candle2Parent.SetActive(false);
            return;
        }
        SetDigit(Candle1, shown / 10);
        Candle2Parent.SetActive(true);
        SetDigit(Candle2, shown % 10);
    }

    private void SetDigit(Image candle, int digit)
    {
        candle.Sprite = GetNumber(digit);
        candle.SetNativeSize();
    }

    private void OnShowCandles()
    {
        // Each key-frame handler unsubscribes itself first, so a repeated frame does nothing more;
        // the removal in OnDestroy is then harmless.
        AnimEvent.OnShowCandles -= OnShowCandles;
        CandelsParent.SetActive(true);
        SetCandleSprite();
    }

    private void OnShowCrackers()
    {
        AnimEvent.OnShowCrackers -= OnShowCrackers;
        CrackerParent.SetActive(true);
    }

    private void OnShowParticleCake()
    {
        AnimEvent.OnShowPaticleCake -= OnShowParticleCake;
        CakeParticle.SetActive(true);
    }

    private void OnShowConfetti()
    {
        AnimEvent.OnShowConfetti -= OnShowConfetti;
        CrackerConfetti.SetActive(true);
        ContinueText.SetActive(true);
        // The tap is armed only here, together with lifting the input block, so both conditions
        // for claiming begin at the same frame.
        TapScreen.OnClick += OnClickScreen;
        GameInput.Instance.RemoveInputBlocker(this);
    }

    private void OnClickScreen()
    {
        // One claim per popup: the handler goes before anything is staged, and input is blocked
        // again until DeInitialize.
        TapScreen.OnClick -= OnClickScreen;
        GameInput.Instance.AddInputBlocker(this);
        var balance = _balance;
        var batch = new Reward[_rewardItems.Count];
        for (var i = 0; i < batch.Length; i++)
        {
            _rewardItems[i].SetRewardPosition();
            // The staged reward takes the place of the plain one; without balance tables the
            // item's own reward is flown.
            batch[i] = balance?.Staged(_rewardItems[i].Reward, RewardSource) ?? _rewardItems[i].Reward;
        }
        // The claim: the rewards are staged and the level-up marked as seen in one save, so a stop never pays the
        // cake twice or keeps it seen unpaid.
        _profile.AnimalInfoSettings.IsLevelChangedFlag = false;
        _profile.Save();
        var manager = RewardManager.Instance ?? throw new InvalidOperationException("The level-up's rewards need the reward fly-in");
        // Subscribed before CreateReward, so a completion raised during that call is not missed.
        manager.OnRewardComplete += OnRewardComplete;
        manager.OnOneRewardComplete += OnOneRewardComplete;
        _listeningToRewards = true;
        if (batch.Length > 0)
        {
            var mask = batch.Select(r => r.To).ToMask();
            // The mask covers the counters these rewards fly to. One step above the opening config
            // gives priority 21 against its 20.
            _buttonsActiveOnRewardConfig = new ScreenButtonsConfig(mask, mask) { Priority = ButtonsConfigOnStart.Priority + 1 };
            UIMoveSystem.PushButtonConfig(_buttonsActiveOnRewardConfig);
            manager.CreateReward(batch, RewardSource, isInCameraSpace: true, isInApp: false);
        }
        else
        {
            // With no rewards there is nothing to land and report completion, so the popup is
            // closed directly.
            OnRewardComplete();
        }
        ContinueText.SetActive(false);
        OnRewardCollected.SafeInvoke();
    }

    private void OnOneRewardComplete(Reward reward)
    {
        HouseUI.Instance?.KeysButton?.UpdateView();
        // The landed reward's counter is set to hidden in the config first; reapplying then brings
        // the change to the screen.
        _buttonsActiveOnRewardConfig?.OverrideStateByMask(reward.To, ButtonState.Hidden);
        UIMoveSystem.ReapplyCurrentConfig();
    }

    private void OnRewardComplete()
    {
        // Detached before hiding, so later completions from the shared manager no longer reach
        // this popup.
        StopListeningToRewards();
        _profile.AnimalInfoSettings.IsLevelChangedFlag = false;
        RewardParent.SceneObject.SetActive(false);
        HideWithResult(Result.Ok);
    }

    private void StopListeningToRewards()
    {
        // Reached from both OnRewardComplete and OnDestroy: the second call finds the flag cleared
        // and returns. A manager that is already gone leaves nothing to detach from.
        if (!_listeningToRewards || RewardManager.Instance is not { } manager)
        {
            return;
        }
        _listeningToRewards = false;
        manager.OnRewardComplete -= OnRewardComplete;
        manager.OnOneRewardComplete -= OnOneRewardComplete;
    }
}
