/*
 * Runs the chest popup as a small state machine driven by key frames of the chest's animation.
 * Initialize prepares the rewards and starts ShowChest, which flies the chest out of the bar; a
 * key frame then reveals the rewards and lets the collect button work. Collecting starts the
 * closing clip, whose key frames send the chest back to the bar, while HideWhenClosed waits for
 * both to end before it hides the popup. The bar must be assigned and SetRewards called before the
 * popup is initialised.
 */
using System.Numerics;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>
/// The opened chest: it lifts out of its bar into the popup, opens, its rewards pop out into a grid, and on
/// "collect" it goes back into the bar; the rewards fly to their counters once the popup has gone.
/// The chest animation's key frames drive the steps between.
/// </summary>
public abstract class ChestPanel : Popup
{
    public const float ShowChestDelay = 0.25f;
    public const float ShowButtonDelay = 0.05f;
    public const float ShowMovingTime = 0.15f;
    public const float HideMovingTime = 0.25f;
    public const string ShowTrigger = "show";
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";
    /// <summary>
    /// The name of the animator state that HideWhenClosed waits for; the chest's controller has to
    /// contain it.
    /// </summary>
    public const string FinishedState = "finished";

    private IReadOnlyList<(CurrencyType Type, double Count)> _rewards = [];
    private RewardController _rewardController = null!;
    private AudioService _audio = null!;
    private CancellationToken _token;
    /// <summary>
    /// Kept so that DeInitialize unsubscribes from the same component that Initialize subscribed
    /// to.
    /// </summary>
    private PlayAnimationEvent? _chestEvent;

    /// <summary>
    /// The states run Hide, Showing, Show, TopClose, Hiding and back to Hide, which is not their
    /// numeric order, so do not compare them by value.
    /// </summary>
    public enum ChestAnimationState
    {
        Hide = 0,
        Showing = 1,
        TopClose = 2,
        Show = 3,
        Hiding = 4,
    }

    public Button? CollectButton { get; set; }

    public Animator? CollectButtonAnimator { get; set; }

    /// <summary>The chest's mouth, where the rewards pop out.</summary>
    public Transform? SpawnRewardRoot { get; set; }

    /// <summary>The chest's place in the popup.</summary>
    public Transform? ChestPoint { get; set; }

    public SceneObject? ChestObject { get; set; }

    public Animator? ChestAnimator { get; set; }

    public SceneObject? Confetti { get; set; }

    /// <summary>The grid the rewards settle in.</summary>
    public SceneObject? RewardsRect { get; set; }

    /// <summary>The chest's scale while it sits in the bar.</summary>
    public Vector3 MinChestScale { get; set; } = new(0.15f);

    public ChestAnimationState ChestState { get; private set; }

    /// <summary>The bar the chest comes from and goes back to.</summary>
    protected ChestBar ChestBar { get; set; } = null!;

    [Inject]
    public void Construct(RewardController rewardController, AudioService audio, CancellationToken token)
    {
        _rewardController = rewardController;
        _audio = audio;
        _token = token;
    }

    /// <summary>What the chest holds; set before the popup shows.</summary>
    public void SetRewards(IEnumerable<(CurrencyType Type, double Count)> rewards) => _rewards = [.. rewards];

    /// <summary>The collect button's action: closes the chest once its rewards are out.</summary>
    public void OnCollectButtonClick()
    {
        // A press while the rewards are still coming out, or a second one after closing began, is
        // ignored.
        if (ChestState != ChestAnimationState.Show)
        {
            return;
        }
        // Set before the closing trigger, so the next key frame is taken as the lid closing and
        // not as the chest opening.
        ChestState = ChestAnimationState.TopClose;
        CollectButtonAnimator?.SetTrigger(CloseTrigger);
        _audio.PlaySound(CommonSounds.DefaultClick).Forget();
        Require(CollectButton).OnClick -= OnCollectButtonClick;
        Require(ChestAnimator).SetTrigger(CloseTrigger);
        HideWhenClosed().Forget();
    }

    protected override void Initialize()
    {
        base.Initialize();
        ChestState = ChestAnimationState.Hide;
        // The component is looked up beside the animator. Its event is what moves the states on
        // after the chest has opened and while it closes.
        _chestEvent = Require(ChestAnimator).GetComponent<PlayAnimationEvent>();
        _chestEvent?.OnPlayAnimationEvent += OnChestKeyFrame;
        Require(CollectButton).OnClick += OnCollectButtonClick;
        Confetti?.SetActive(false);
        // The items are made before the chest appears, at full scale and for the rewards grid, so
        // that the first key frame only has to show them. The reward controller calls in this
        // class all pass the same 0, so they refer to the same rewards.
        _rewardController.GenerateRewards(0, _rewards, Require(RewardsRect), Vector3.One);
        ShowChest().Forget();
    }

    protected override void DeInitialize()
    {
        _chestEvent?.OnPlayAnimationEvent -= OnChestKeyFrame;
        CollectButton?.OnClick -= OnCollectButtonClick;
        // The items already wait under the reward controller's root and fly once the popup has gone.
        _rewardController.StartMoveReward(0, null);
        // Cleared so that a later showing does not repeat these rewards; SetRewards has to be
        // called again for it.
        _rewards = [];
        base.DeInitialize();
    }

    private static T Require<T>(T? part) where T : class => part ?? throw new InvalidOperationException($"A chest popup part {typeof(T).Name} is not set");

    private async Task ShowChest()
    {
        _audio.PlaySound(SoundTypes.ChestOpenSound).Forget();
        if (!await RewardFrames.Wait(ShowChestDelay, _token))
        {
            return;
        }
        // Set before the opening trigger, because OnChestKeyFrame reveals the rewards only in this
        // state.
        ChestState = ChestAnimationState.Showing;
        // The bar's chest disappears as the popup's chest takes its place at the same position and
        // at the small scale, so the eye sees a single chest.
        ChestBar.SetChestVisible(false);
        var chest = Require(ChestObject).Transform;
        var from = Require(ChestBar.GiftPoint).Position;
        var to = Require(ChestPoint).Position;
        chest.SceneObject.SetActive(true);
        chest.LocalScale = MinChestScale;
        chest.Position = from;
        Confetti?.SetActive(true);
        Require(ChestAnimator).SetTrigger(OpenTrigger);
        // Position and scale move together. With the default smallest scale of 0.15 the chest is
        // at 0.575 halfway. The wait for the button starts only if the flight was completed, and
        // if either is cut short the button is not shown.
        if (!await RewardFrames.Over(ShowMovingTime, t => Place(chest, from, to, Vector3.Lerp(MinChestScale, Vector3.One, t), t), _token)
            || !await RewardFrames.Wait(ShowButtonDelay, _token))
        {
            return;
        }
        CollectButtonAnimator?.SetTrigger(ShowTrigger);
    }

    /// <summary>
    /// One event serves the whole animation, so its meaning depends on the state. The first closing
    /// key frame only plays the sound and moves to Hiding, and the second sends the chest back. Key
    /// frames in Hide and Show are ignored.
    /// </summary>
    private void OnChestKeyFrame()
    {
        switch (ChestState)
        {
            case ChestAnimationState.Showing:
                RevealRewards().Forget();
                break;
            case ChestAnimationState.TopClose:
                _audio.PlaySound(SoundTypes.ChestHide).Forget();
                ChestState = ChestAnimationState.Hiding;
                break;
            case ChestAnimationState.Hiding:
                PutChestBack().Forget();
                break;
        }
    }

    private async Task RevealRewards()
    {
        // The spawn root gives the rewards their starting place at the chest's mouth. The state
        // stays Showing until they are out, which keeps the collect button's action locked.
        await _rewardController.ShowRewards(0, Require(SpawnRewardRoot), changeParent: true);
        // Checked again after the wait, since the popup may have been cancelled in the meantime.
        if (!_token.IsCancellationRequested)
        {
            ChestState = ChestAnimationState.Show;
        }
    }

    private async Task PutChestBack()
    {
        var chest = Require(ChestObject).Transform;
        var from = Require(ChestPoint).Position;
        var to = Require(ChestBar.GiftPoint).Position;
        // The way in played backwards: from the popup's place to the bar, shrinking from full size
        // to the smallest scale.
        if (!await RewardFrames.Over(HideMovingTime, t => Place(chest, from, to, Vector3.Lerp(Vector3.One, MinChestScale, t), t), _token))
        {
            return;
        }
        // This state is what HideWhenClosed is waiting for; if the flight is cut short it is not
        // reached.
        ChestState = ChestAnimationState.Hide;
        ChestBar.SetChestVisible(true);
    }

    /// <summary>
    /// Started by the collect press, when the state is already TopClose, so the Hide it waits for
    /// can only be the one set after the chest's return.
    /// </summary>
    private async Task HideWhenClosed()
    {
        var animator = Require(ChestAnimator);
        // The clip and the flight back end independently, so both have to be over before the chest
        // is switched off and the popup hidden.
        if (!await RewardFrames.Until(() => animator.GetCurrentAnimatorStateInfo(0).IsName(FinishedState) && ChestState == ChestAnimationState.Hide, _token))
        {
            return;
        }
        Require(ChestObject).SetActive(false);
        Hide();
    }

    /// <summary>
    /// The scale arrives already interpolated because it grows on the way out and shrinks on the
    /// way back; only the position is interpolated here.
    /// </summary>
    private static void Place(Transform chest, Vector3 from, Vector3 to, Vector3 scale, float t)
    {
        chest.LocalScale = scale;
        chest.Position = Vector3.Lerp(from, to, t);
    }
}
