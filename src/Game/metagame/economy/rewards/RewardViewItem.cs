using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using System.Globalization;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>One reward shown on a popup: its icon, a count above 1, and a pop once it is its turn.</summary>
public sealed class RewardViewItem : Component
{
    public const string StartParameter = "Start";
    public const string ShowState = "RewardPopupItem";

    /// <summary>Holds the count; hidden for a single item.</summary>
    public SceneObject? RewardView { get; set; }

    public Text? RewardCount { get; set; }

    public Image? Icon { get; set; }

    public Animator? Animator { get; private set; }

    protected override void Awake() => Animator = SceneObject.GetComponent<Animator>();

    public void SetIcon(Sprite sprite)
    {
        if (Icon is not null) Icon.Sprite = sprite;
    }

    public void SetReward(int count, string prefix = "")
    {
        var shown = count > 1;
        RewardView?.SetActive(shown);
        if (shown && RewardCount is { } label) label.Content = prefix + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pops the item in after <paramref name="time"/> seconds.</summary>
    public void StartAnimator(float time = 2f) => PlayLater(time).Forget();

    public void PlayAnimation()
    {
        if (Animator is not { } animator) return;
        animator.SetBool(StartParameter, true);
        animator.Play(ShowState);
    }

    private async Task PlayLater(float time)
    {
        await Frames.Delay(time, TimeKind.Scaled, DestroyCancellationToken);
        PlayAnimation();
    }
}
