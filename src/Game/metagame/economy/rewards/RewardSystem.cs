using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>
/// One batch of rewards: darkens the screen, has the HUD show the counters, flies each reward's icons to its counter
/// and credits the reward as its first icon lands, then tells when the last one has landed. A reward not yet credited
/// when the batch goes away, or when the game pauses or quits, is credited then: never lost, never twice.
/// </summary>
public sealed class RewardSystem : Component
{
    public const float Delay = 0.1f;
    public const float FlyDuration = 1f;
    public const int MinCount = 1;
    public const int MaxCount = 10;
    public const float FadeDuration = 0.5f;

    private Reward[] _rewards = [];
    private bool[] _credited = [];
    private int _rewardsInProgressCount;
    private int _completedRewardItemsCount;
    private string _rewardSource = "";
    private bool _isInApp;
    private ScreenButtonsConfig? _buttonConfigOnReward;
    private RewardManager? _rewardManager;
    private bool _finished;

    public event Action? OnFinished;

    public event Action<Reward>? OnFinishedOneReward;

    public event Action? OnFirstRewardItemFinished;

    /// <summary>The icon each reward flies as many copies of.</summary>
    public Template? RewardItemPrototype { get; set; }

    /// <summary>Where the icons are placed.</summary>
    public SceneObject? Root { get; set; }

    public float? FadeCanvasTransparencyOverride { get; set; }

    public bool DontApplyButtonsConfig { get; set; }

    public RewardCanvas? RewardCanvas { get; set; }

    public RewardManager? RewardManager
    {
        get => _rewardManager ??= RewardManager.Instance;
        set => _rewardManager = value;
    }

    public IReadOnlyList<Reward> Rewards => _rewards;

    /// <summary>The elements the icons start from and fly to.</summary>
    public ButtonName GetButtonName
    {
        get
        {
            var mask = ButtonName.None;
            foreach (var reward in _rewards) mask |= reward.From | reward.To;
            return mask;
        }
    }

    public void Init(Reward reward, string rewardSource, bool isInApp = false) => Init([reward], rewardSource, isInApp);

    public void Init(Reward[] rewards, string rewardSource, bool isInApp = false)
    {
        RewardCanvas = SceneObject.GetComponentInParent<RewardCanvas>();
        _rewards = rewards;
        _credited = new bool[rewards.Length];
        _rewardSource = rewardSource;
        _isInApp = isInApp;
    }

    /// <summary>How many icons a reward of <paramref name="count"/> flies.</summary>
    public static int IconCount(float count) => Math.Clamp((int)MathF.Ceiling(count), MinCount, MaxCount);

    /// <summary>Seconds from launch until the last of <paramref name="icons"/> lands.</summary>
    public static float RewardTime(int icons) => (icons - 1) * Delay + FlyDuration;

    public void Show() => ShowAsync().Forget();

    private async Task ShowAsync()
    {
        SceneObject.SetActive(true);
        var token = DestroyCancellationToken;
        if (_rewards.Length == 0)
        {
            // Nothing to fly: the batch ends on the next frame, once its caller has subscribed, so the queue goes on.
            await Frames.Next(token);
            FinishRewards();
            return;
        }
        var startDelay = StartDelay();
        if (startDelay > 0f) await Frames.Delay(startDelay, TimeKind.Scaled, token);
        RewardCanvas?.FadeIn(FadeDuration, FadeCanvasTransparencyOverride);
        if (DontApplyButtonsConfig)
        {
            StartReward();
            return;
        }
        var elements = GetButtonName;
        _buttonConfigOnReward = new ScreenButtonsConfig(elements, elements);
        UIMoveSystem.PushButtonConfig(_buttonConfigOnReward, StartReward);
    }

    private float StartDelay()
    {
        var delay = 0f;
        foreach (var reward in _rewards)
        {
            foreach (var parameter in reward.RewardParameters ?? [])
            {
                if (parameter.Type == RewardParameter.ParameterType.StartDelay && parameter.Value is float seconds) delay = seconds;
            }
        }
        return delay;
    }

    private void StartReward()
    {
        if (SceneObject.IsDestroyed) return;
        _rewardsInProgressCount = _rewards.Length;
        _completedRewardItemsCount = 0;
        var info = UIMoveSystem.UIElementsInfo;
        for (var i = 0; i < _rewards.Length; i++)
        {
            var reward = _rewards[i];
            var start = reward.From != ButtonName.None && info is not null ? info.GetRewardPosition(reward.From) : reward.StartPosition;
            var end = reward.To != ButtonName.None && info is not null ? info.GetRewardPosition(reward.To) : reward.EndPosition;
            var icons = IconCount(reward.Count);
            var sprite = RewardManager?.GetIconForType(reward.RewardType, reward.IconIndex);
            for (var k = 0; k < icons; k++)
            {
                var item = NewItem();
                if (sprite is not null) item.SetSprite(sprite);
                item.Duration = FlyDuration;
                item.Delay = k * Delay;
                item.OnCompleted += OnOneRewardItemFinished;
                item.Show(start, end);
            }
            WaitRewardTimeAndComplete(RewardTime(icons), reward).Forget();
            ApplyOneRewardDelayed(i, FlyDuration).Forget();
        }
    }

    /// <summary>A copy of the icon template; without one, a plain icon on its own.</summary>
    private RewardItem NewItem()
    {
        var parent = Root ?? SceneObject;
        if (RewardItemPrototype is { } prototype)
        {
            var copy = prototype.Instantiate(parent);
            return copy.GetComponent<RewardItem>() ?? copy.AddComponent<RewardItem>();
        }
        return RewardTemplates.PlainItem(parent);
    }

    private async Task WaitRewardTimeAndComplete(float rewardTime, Reward reward)
    {
        await Frames.Delay(rewardTime, TimeKind.Scaled, DestroyCancellationToken);
        OnFinishedOneReward?.Invoke(reward);
        if (--_rewardsInProgressCount <= 0) OnLastItemAnimationComplete();
    }

    private async Task ApplyOneRewardDelayed(int index, float delay)
    {
        if (_isInApp) return;
        await Frames.Delay(delay, TimeKind.Scaled, DestroyCancellationToken);
        Credit(index);
    }

    private void Credit(int index)
    {
        if (_isInApp || _credited[index]) return;
        _credited[index] = true;
        RewardManager?.Balance?.ApplyOneReward(_rewards[index], _rewardSource);
    }

    /// <summary>Whatever has not been credited yet is credited now.</summary>
    private void CreditAll()
    {
        for (var i = 0; i < _rewards.Length; i++) Credit(i);
    }

    private void OnOneRewardItemFinished(RewardItem item)
    {
        item.OnCompleted -= OnOneRewardItemFinished;
        if (_completedRewardItemsCount == 0) OnFirstRewardItemFinished?.Invoke();
        _completedRewardItemsCount++;
    }

    private void OnLastItemAnimationComplete()
    {
        if (_buttonConfigOnReward is { } config)
        {
            UIMoveSystem.RemoveButtonConfig(config, FinishRewards);
        }
        else
        {
            FinishRewards();
        }
        RewardCanvas?.FadeOut(FadeDuration);
    }

    private void FinishRewards()
    {
        if (_finished) return;
        _finished = true;
        // An icon landing in this very frame lands before the batch goes: its landing is still told.
        foreach (var item in (Root ?? SceneObject).GetComponentsInChildren<RewardItem>(includeInactive: true)) item.Complete();
        OnFinished?.Invoke();
        SceneObject.Destroy();
    }

    protected override void OnEnable()
    {
        Host.Events.PauseChanged += OnPaused;
        Host.Events.Quitting += CreditAll;
    }

    protected override void OnDisable()
    {
        Host.Events.PauseChanged -= OnPaused;
        Host.Events.Quitting -= CreditAll;
    }

    private void OnPaused(bool paused)
    {
        if (paused) CreditAll();
    }

    protected override void OnDestroy()
    {
        CreditAll();
        if (_buttonConfigOnReward is { } config && !_finished) UIMoveSystem.RemoveButtonConfig(config);
    }
}
