/*
 * Queues reward batches and plays one at a time. Either CreateReward builds a RewardSystem under a
 * canvas, fills it and queues it; it starts at once if none is playing, otherwise when the batches
 * before it have finished. While a batch plays, its events are passed on as the manager's own, and
 * its finish starts the next. The batch itself does the crediting, through the Balance held here.
 * Construct must run before the first batch, since it supplies the balance, icons and canvases.
 */
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using System.Runtime.CompilerServices;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>
/// Shows the scene's reward batches one after another: each flies its icons to the HUD and credits its rewards.
/// The newest manager made is the one <see cref="Instance"/> names.
/// </summary>
public sealed class RewardManager : Component
{
    public const string RewardIconSettingPath = "RewardSettings/RewardIconSettings";
    public const string RewardCanvasPath = "RewardSettings/RewardCanvas";
    public const string RewardSystemPath = "RewardSettings/RewardSystem";

    /// <summary>
    /// Keyed by host, so each running game has its own newest manager; the box lets that entry be
    /// replaced or cleared in place.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, StrongBox<RewardManager?>> Latest = new();

    private readonly Queue<RewardSystem> _rewardSystems = new();
    private RewardIconSettings _rewardIconSettings = new();
    private RewardCanvas? _rewardCanvas;
    private RewardCanvasCameraSpace? _rewardCanvasCameraSpace;
    private RewardSystem? _currentRewardSystem;

    /// <summary>
    /// Raised when the reward's last icon is due, not when it is credited: three icons take (3 - 1)
    /// * 0.1 + 1 = 1.2 seconds from launch, while crediting comes at 1 second.
    /// </summary>
    public event Action<Reward>? OnOneRewardComplete;

    public event Action? OnRewardComplete;

    public event Action? OnFirstRewardItemComplete;

    public event Action? OnRewardStart;

    public static RewardManager? Instance => Slot.Value is { IsDestroyed: false } live ? live : null;

    public RewardIconSettings RewardIconSettings => _rewardIconSettings;

    public RewardCanvasCameraSpace? CanvasCameraSpace => _rewardCanvasCameraSpace;

    public RewardCanvas? Canvas => _rewardCanvas;

    /// <summary>
    /// Counts waiting batches only: with a single batch playing this is false, and a second one
    /// makes it true.
    /// </summary>
    public bool IsQueue => _rewardSystems.Count > 0;

    public RewardSystem? CurrentRewardSystem => _currentRewardSystem;

    public UIElementsInfo? UiElementsInfo => UIMoveSystem.UIElementsInfo;

    private static StrongBox<RewardManager?> Slot => Latest.GetValue(GameHost.RequireCurrent(), static _ => new StrongBox<RewardManager?>());

    [Inject]
    public void Construct(BalanceManager? balance, RewardCanvasCameraSpace? rewardCanvasCameraSpace = null)
    {
        Balance = balance;
        Slot.Value = this;
        _rewardIconSettings = RewardTemplates.IconSettings(Host);
        _rewardCanvas = Host.Templates.TryGet(RewardCanvasPath, out var canvas) ? canvas.Instantiate(SceneObject).GetComponent<RewardCanvas>() : null;
        _rewardCanvasCameraSpace = rewardCanvasCameraSpace;
    }

    /// <summary>What credits each reward as it lands; none where nothing is paid.</summary>
    internal BalanceManager? Balance { get; private set; }

    public Sprite? GetIconForType(RewardType rewardType) => _rewardIconSettings.GetRewardIconSprite(rewardType, 0);

    internal Sprite? GetIconForType(RewardType rewardType, int iconIndex) => _rewardIconSettings.GetRewardIconSprite(rewardType, iconIndex);

    public RewardSystem CreateReward(Reward reward, string rewardSource, float? fadeTransparency = null, bool dontApplyButtonConfig = false,
        bool isInCameraSpace = false, bool isInApp = false)
    {
        var system = NewSystem(isInCameraSpace);
        system.Init(reward, rewardSource, isInApp);
        // Must be set before Enqueue, which may show the batch at once and read the override for
        // its fade.
        system.FadeCanvasTransparencyOverride = fadeTransparency;
        system.DontApplyButtonsConfig = dontApplyButtonConfig;
        return Enqueue(system);
    }

    /// <summary>A batch of several rewards flying together; an empty one ends at once.</summary>
    public RewardSystem CreateReward(Reward[] rewards, string rewardSource, bool isInCameraSpace = false, bool isInApp = false)
    {
        var system = NewSystem(isInCameraSpace);
        system.Init(rewards, rewardSource, isInApp);
        return Enqueue(system);
    }

    /// <summary>
    /// Falls back from the camera-space canvas to the manager's own, then to the manager's object.
    /// The batch has to be placed before Init, which looks up through its parents for the canvas to
    /// darken.
    /// </summary>
    private RewardSystem NewSystem(bool isInCameraSpace)
    {
        var parent = (isInCameraSpace ? _rewardCanvasCameraSpace : null) ?? (RewardCanvas?)_rewardCanvas;
        var root = parent is null ? SceneObject : parent.IconsRoot ?? parent.SceneObject;
        var copy = Host.Templates.TryGet(RewardSystemPath, out var template) ? template.Instantiate(root) : new SceneObject(nameof(RewardSystem), root);
        var system = copy.GetComponent<RewardSystem>() ?? copy.AddComponent<RewardSystem>();
        system.RewardManager = this;
        return system;
    }

    private RewardSystem Enqueue(RewardSystem system)
    {
        _rewardSystems.Enqueue(system);
        ShowRewardSystem();
        return system;
    }

    private void ShowRewardSystem()
    {
        if (_currentRewardSystem is not null || _rewardSystems.Count == 0) return;
        var system = _rewardSystems.Dequeue();
        _currentRewardSystem = system;
        // Subscribed before Show, so nothing the batch raises is missed.
        system.OnFinished += RewardSystemFinished;
        system.OnFinishedOneReward += RewardSystemFinishedOneReward;
        system.OnFirstRewardItemFinished += HandleFirstItemFinished;
        system.Show();
        OnRewardStart?.Invoke();
    }

    private void RewardSystemFinishedOneReward(Reward reward) => OnOneRewardComplete?.Invoke(reward);

    private void HandleFirstItemFinished()
    {
        // Detached on the first landing, so it is told once a batch.
        if (_currentRewardSystem is { } system) system.OnFirstRewardItemFinished -= HandleFirstItemFinished;
        OnFirstRewardItemComplete?.Invoke();
    }

    private void RewardSystemFinished()
    {
        if (_currentRewardSystem is { } system)
        {
            system.OnFinished -= RewardSystemFinished;
            system.OnFinishedOneReward -= RewardSystemFinishedOneReward;
        }
        // Cleared first, or ShowRewardSystem would return without starting the next batch. That
        // batch's OnRewardStart therefore comes before this one's OnRewardComplete, whose handlers
        // already see the new CurrentRewardSystem.
        _currentRewardSystem = null;
        ShowRewardSystem();
        OnRewardComplete?.Invoke();
    }

    protected override void OnDestroy()
    {
        // A newer manager may already hold the slot; only the current holder clears it.
        if (Slot.Value == this) Slot.Value = null;
    }
}
