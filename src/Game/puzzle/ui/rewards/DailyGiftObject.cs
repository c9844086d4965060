using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>One gift box of the daily gift popup: tapped to choose it, opened and closed by its animator.</summary>
public sealed class DailyGiftObject : Component
{
    public const float ScaleTime = 0.25f;
    public const string OpenState = "open";
    public const string CloseState = "close";
    public const string HideState = "hide";
    private const float FadeSeconds = 0.15f;

    private CancellationToken _token;
    private PlayAnimationEvent? _keyFrames;

    public Button? Button { get; set; }

    public Animator? Animator { get; set; }

    public SceneObject? Shine { get; set; }

    /// <summary>The grid of a box that was not chosen.</summary>
    public SceneObject? DisableRoot { get; set; }

    /// <summary>The grid of the chosen box.</summary>
    public SceneObject? EnableRoot { get; set; }

    /// <summary>The box's mouth, where its rewards rise from.</summary>
    public Transform? SpawnRewardRoot { get; set; }

    public Vector3 BaseScale { get; set; } = new(0.8f);

    public Vector3 OpenScale { get; set; } = Vector3.One;

    /// <summary>The box's place in the popup's row.</summary>
    public int Index { get; private set; }

    public event Action<DailyGiftObject>? OnChestOpened;

    /// <summary>The open animation reached its key frame.</summary>
    public event Action<DailyGiftObject>? OnChestAnimation;

    [Inject]
    public void Construct(CancellationToken token) => _token = token;

    public void Initialize(int index)
    {
        Index = index;
        Shine?.SetActive(false);
        Transform.LocalScale = BaseScale;
        Button?.OnClick += Tapped;
        _keyFrames = Animator?.GetComponent<PlayAnimationEvent>();
        _keyFrames?.OnPlayAnimationEvent += KeyFrame;
    }

    public void DeInitialize()
    {
        Button?.OnClick -= Tapped;
        _keyFrames?.OnPlayAnimationEvent -= KeyFrame;
        _keyFrames = null;
    }

    public void OpenDisabled() => Animator?.CrossFade(OpenState, FadeSeconds);

    public void OpenEnabled() => Grow().Forget();

    /// <summary>Completes once the box has closed and gone.</summary>
    public async Task CloseAsync()
    {
        Shine?.SetActive(false);
        if (Animator is not { } animator)
        {
            return;
        }
        animator.CrossFade(CloseState, FadeSeconds);
        await RewardFrames.Until(() => animator.GetCurrentAnimatorStateInfo(0).IsName(HideState), _token);
    }

    private void Tapped() => OnChestOpened?.Invoke(this);

    private void KeyFrame() => OnChestAnimation?.Invoke(this);

    private async Task Grow()
    {
        Shine?.SetActive(true);
        Animator?.CrossFade(OpenState, FadeSeconds);
        await RewardFrames.Over(ScaleTime, t => Transform.LocalScale = Vector3.Lerp(BaseScale, OpenScale, t), _token);
    }
}
