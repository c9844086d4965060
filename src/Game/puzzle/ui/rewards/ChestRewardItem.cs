using System.Numerics;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>One reward on show: an icon and its amount that rise out of an opened box, wait in a grid and fly away.</summary>
public sealed class ChestRewardItem : Component
{
    public const string PlayTrigger = "play";
    public const string HideTrigger = "hide";

    private CommonConfig _config = null!;
    private IconsConfig _icons = null!;
    private CancellationToken _token;

    public Image? Icon { get; set; }

    public Text? CounterText { get; set; }

    /// <summary>What is hidden of the label when the item takes off: the counter with its tag; the counter's own object when not set.</summary>
    public SceneObject? CounterObject { get; set; }

    /// <summary>The visible part, faded in when it rises.</summary>
    public CanvasGroup? RewardGroup { get; set; }

    public Animator? RewardAnim { get; set; }

    public CurrencyType CurrencyType { get; private set; }

    public int Count { get; private set; }

    public Text Counter => CounterText ?? throw new InvalidOperationException($"{Name} has no counter");

    private CanvasGroup Group => RewardGroup ?? throw new InvalidOperationException($"{Name} has no reward group");

    [Inject]
    public void Construct(CommonConfig config, IconsConfig icons, CancellationToken token)
    {
        _config = config;
        _icons = icons;
        _token = token;
    }

    /// <summary>Shows the amount as its currency counts it (a timer as days, hours, minutes); hidden until it rises.</summary>
    public void SetReward(CurrencyType type, double count)
    {
        Count = (int)Math.Clamp(count, int.MinValue, int.MaxValue);
        var valueType = _config.GetCurrencySettings(type)?.ValueType ?? CurrencyValueType.Currency;
        Counter.Content = valueType.ToCounterString(Count, false).TrimEnd();
        Group.Alpha = 0f;
        CurrencyType = type;
        LoadIcon(type).Forget();
    }

    /// <summary>Rises from <paramref name="chestRoot"/> into the item's own place over <paramref name="moveTime"/>.</summary>
    public void ShowReward(Transform chestRoot, float moveTime) => Rise(chestRoot, moveTime).Forget();

    public void HideAnim() => RewardAnim?.SetTrigger(HideTrigger);

    public void HideCounter() => (CounterObject ?? Counter.SceneObject).SetActive(false);

    private async Task Rise(Transform chestRoot, float moveTime)
    {
        var group = Group.SceneObject;
        group.SetParent(chestRoot.SceneObject, worldPositionStays: false);
        Settle(group);
        Group.Alpha = 1f;
        RewardAnim?.SetTrigger(PlayTrigger);
        // Both ends are read every frame: the box and the slot may still be moving.
        if (!await RewardFrames.Over(moveTime, t => group.Transform.Position = Vector3.Lerp(chestRoot.Position, Transform.Position, t), _token)
            || IsDestroyed)
        {
            return;
        }
        group.SetParent(SceneObject, worldPositionStays: false);
        Settle(group);
    }

    // A group still rising belongs to the box's mouth, not to the item.
    protected override void OnDestroy()
    {
        if (RewardGroup is { IsDestroyed: false } group && group.SceneObject.Parent != SceneObject)
        {
            group.SceneObject.Destroy();
        }
    }

    private static void Settle(SceneObject group)
    {
        group.Transform.LocalPosition = Vector3.Zero;
        group.Transform.LocalScale = Vector3.One;
    }

    private async Task LoadIcon(CurrencyType type)
    {
        var sprite = await _icons.GetCurrencyIcon(type);
        if (!_token.IsCancellationRequested && !IsDestroyed && Icon is { } icon)
        {
            icon.Sprite = sprite;
        }
    }
}
