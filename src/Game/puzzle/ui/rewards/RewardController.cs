using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>
/// Spawns the reward items of the menu's popups in numbered groups, lets them rise out of their box and flies them
/// to where they belong: coins to the coin counter, lives to the lives bar, everything else into the play button.
/// </summary>
public sealed class RewardController : Component
{
    public const float ShowRewardDelay = 0.15f;
    public const float SpawnRewardDelay = 0.1f;
    public const float RewardMovingTime = 0.25f;
    public const string NormalPlayButtonTrigger = "Normal";
    public const string PressedPlayButtonBoolName = "Pressed";

    private readonly Dictionary<int, List<ChestRewardItem>> _groups = new();
    private DiContainer _container = null!;
    private CancellationToken _token;
    private IRewardCounter? _counter;
    private bool _counterLooked;
    private Animator? _playButtonAnimator;

    public Template? RewardItem { get; set; }

    /// <summary>Where shown items wait while the popup that spawned them closes.</summary>
    public SceneObject? RewardsRoot { get; set; }

    public Transform? PlayButtonTransform { get; set; }

    public Transform? CoinsTransform { get; set; }

    public Transform? LivesTransform { get; set; }

    /// <summary>Seconds one item flies.</summary>
    public float MoveTime { get; set; } = 0.5f;

    /// <summary>Seconds between two items' take-off.</summary>
    public float DelayBeforeHideTime { get; set; } = 0.12f;

    /// <summary>False from <see cref="GenerateRewards"/> until a group has flown out.</summary>
    public bool IsReady { get; private set; } = true;

    /// <summary>Raised as each item takes off, so a refill effect does not replay it.</summary>
    public event Action? OnStartMoveReward;

    internal IReadOnlyList<ChestRewardItem>? Group(int index) => _groups.GetValueOrDefault(index);

    [Inject]
    public void Construct(DiContainer container, CancellationToken token)
    {
        _container = container;
        _token = token;
    }

    public void GenerateRewards(int index, IEnumerable<(CurrencyType Type, double Count)> rewards, SceneObject root, Vector3 scale)
    {
        var template = RewardItem ?? throw new InvalidOperationException($"{Name} has no reward item to spawn");
        IsReady = false;
        var group = new List<ChestRewardItem>();
        _groups[index] = group;
        foreach (var (type, count) in rewards)
        {
            var item = _container.InstantiateTemplateForComponent<ChestRewardItem>(template, root);
            item.SetReward(type, count);
            item.Transform.LocalScale = scale;
            group.Add(item);
        }
    }

    /// <summary>The group's items rise one after another out of <paramref name="spawnRewardRoot"/> into their slots.</summary>
    public async Task ShowRewards(int index, Transform spawnRewardRoot, bool changeParent)
    {
        if (!_groups.TryGetValue(index, out var group))
        {
            return;
        }
        if (changeParent && RewardsRoot is { } root)
        {
            foreach (var item in group)
            {
                item.SceneObject.SetParent(root, worldPositionStays: true);
            }
        }
        if (!await RewardFrames.Wait(ShowRewardDelay, _token))
        {
            return;
        }
        // By index: the group may be removed while its items are still rising.
        for (var i = 0; i < group.Count; i++)
        {
            group[i].ShowReward(spawnRewardRoot, RewardMovingTime);
            if (!await RewardFrames.Wait(SpawnRewardDelay, _token))
            {
                return;
            }
        }
    }

    public void RemoveRewards(int index)
    {
        if (!_groups.Remove(index, out var group))
        {
            return;
        }
        foreach (var item in group)
        {
            item.SceneObject.Destroy();
        }
        group.Clear();
    }

    /// <summary>Flies the group out, item after item; <paramref name="onComplete"/> runs once the last has landed.</summary>
    public void StartMoveReward(int index, Action? onComplete) => MoveRewards(index, onComplete).Forget();

    /// <summary>Looked up on the first landing: the counter's screen needs this controller itself.</summary>
    private IRewardCounter? Counter
    {
        get
        {
            if (!_counterLooked)
            {
                _counter = _container.TryResolve<IRewardCounter>();
                _counterLooked = true;
            }
            return _counter;
        }
    }

    private Animator? PlayButtonAnimator => _playButtonAnimator ??= PlayButtonTransform?.GetComponent<Animator>();

    private async Task MoveRewards(int index, Action? onComplete)
    {
        var group = _groups.GetValueOrDefault(index) ?? [];
        var flights = new List<Task>(group.Count);
        foreach (var item in group.ToList())
        {
            OnStartMoveReward?.Invoke();
            item.HideAnim();
            item.HideCounter();
            flights.Add(MoveReward(item, Target(item.CurrencyType)));
            if (!await RewardFrames.Wait(DelayBeforeHideTime, _token))
            {
                return;
            }
        }
        await Task.WhenAll(flights);
        onComplete?.Invoke();
        if (_token.IsCancellationRequested)
        {
            return;
        }
        if (_groups.TryGetValue(index, out var current) && current == group)
        {
            _groups.Remove(index);
        }
        group.Clear();
        PlayButtonAnimator?.SetBool(PressedPlayButtonBoolName, false);
        PlayButtonAnimator?.SetTrigger(NormalPlayButtonTrigger);
        IsReady = true;
    }

    private Transform? Target(CurrencyType currency) => currency switch
    {
        CurrencyType.Coins => CoinsTransform,
        CurrencyType.Lives or CurrencyType.UnlimitedLives => LivesTransform,
        _ => PlayButtonTransform,
    };

    private async Task MoveReward(ChestRewardItem item, Transform? target)
    {
        var start = item.Transform.Position;
        var end = target?.Position ?? start;
        if (!await RewardFrames.Over(MoveTime, t => item.Transform.Position = Vector3.Lerp(start, end, t), _token))
        {
            return;
        }
        PlayButtonAnimator?.SetBool(PressedPlayButtonBoolName, true);
        if (item.CurrencyType == CurrencyType.Coins && Counter is { IsShown: true } counter)
        {
            counter.AddCounterValue(CurrencyType.Coins, item.Count);
        }
        item.SceneObject.Destroy();
    }
}
