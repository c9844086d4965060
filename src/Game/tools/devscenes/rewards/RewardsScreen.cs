/*
 * Plays the chest and daily gift presentation in an endless loop on the screen that RewardsView
 * builds. Begin ties the gift button to the gift's availability and starts Loop, which runs until
 * the token is cancelled. Each round resets the progress in Prepare, shows the chests, waits for
 * the flying rewards to land, commits them to the wallet and then opens the gift. ChestsManager
 * queues what the bars must show, and the view's RewardController tells when no rewards are in
 * flight. Button presses are scripted, so they run beside the task that waits for the popup.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Tools.DevScenes.Rewards;

/// <summary>
/// Runs the menu's reward presentation on its own, over and over: the win chest is one point from full as if a level
/// had just been won, the bars fill, the chest opens and is collected, then the day's gift is opened and claimed.
/// </summary>
internal sealed class RewardsScreen(
    RewardsView view,
    ChestsManager chests,
    General general,
    DailyGiftController gift,
    IPanel<WinChestPanel> winChest,
    IPanel<StarChestPanel> starChest,
    IPanel<DailyGiftPanel> dailyGift,
    CancellationToken token) : IBeginable, IDisposable
{
    public const string SceneName = RewardsScene.ScreenSceneName;

    /// <summary>
    /// Serves both as the length of a bar's fill and as the delay before the staged rewards are
    /// committed.
    /// </summary>
    private const float ChestApplyTime = 0.75f;
    private const float Pause = 1.5f;
    /// <summary>
    /// Zero-based, so the second box is opened; the gift panel must have at least two.
    /// </summary>
    private const int ChosenBox = 1;

    private readonly CompositeDisposable _subscriptions = new();

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        // The view needs the module's root, and the bindings need the view. The lambda captures
        // the variable, not its value, so the installer must run after the assignment at the end
        // of this method.
        RewardsView? view = null;
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<RewardsView>().FromInstance(view!);
            c.Bind<IRewardCounter>().FromInstance(view!.Coins);
            c.BindRewards(view.Rewards, view.WinChestBar, view.StarChestBar, view.PopupRoot);
            c.BindInterfacesAndSelfTo<RewardsScreen>().AsSingle().NonLazy();
        });
        view = RewardsView.Build(root);
    }

    public void Begin()
    {
        // Keeps the button in step with the gift's availability until Dispose drops the
        // subscription.
        gift.IsAvailable.Subscribe(view.GiftButton.SetActive).AddTo(_subscriptions);
        Loop().Forget();
    }

    public void Dispose() => _subscriptions.Dispose();

    private async Task Loop()
    {
        while (!token.IsCancellationRequested)
        {
            Prepare();
            await Frames.Delay(Pause / 2, ct: token);
            await ShowChests();
            // Credited once the last reward has landed, so the counter has counted them all by then.
            await Frames.WaitUntil(() => view.Rewards.IsReady, token);
            await Frames.Delay(ChestApplyTime, ct: token);
            chests.CommitStagedRewardsToWallet();
            await OpenDailyGift();
            await Frames.Delay(Pause, ct: token);
        }
    }

    /// <summary>As the end of a won level leaves it: a point pending on both tracks, the win chest's last one missing, today's gift not taken.</summary>
    private void Prepare()
    {
        var win = chests[ChestType.WinChest];
        win.ChestProgress.Id = 2;
        // One short of full with one pending: for a CompleteValue of 10 that is 9 + 1, so every
        // round fills this chest.
        win.ChestProgress.Progress = win.GetChestData().CompleteValue - 1;
        win.ChestProgress.AdditionalProgress = 1;
        var star = chests[ChestType.StarChest];
        // Three points are pending here, and the cap keeps the sum at CompleteValue - 1 or less,
        // so this chest doesn't fill. With a CompleteValue of 20, a progress of 19 drops to 16 and
        // then reaches 19.
        star.ChestProgress.Progress = Math.Min(star.ChestProgress.Progress, star.GetChestData().CompleteValue - 4);
        star.ChestProgress.AdditionalProgress = 3;
        // Each round claims the gift, so the date is cleared to let OpenDailyGift find it
        // available again.
        general.LastDailyGift = DateTime.MinValue;
        // The bars start from Progress without the pending points, which leaves the gain to be
        // animated in ShowChests.
        view.WinChestBar.Initialize(win.GetChestData(), win.ChestProgress.Progress, true, token);
        view.StarChestBar.Initialize(star.GetChestData(), star.ChestProgress.Progress, true, token);
    }

    /// <summary>
    /// Applies the progress to the data first, then replays it from the queue: Start entries fill
    /// the bars, the chests with rewards open, and Final entries bring the bars to their end state.
    /// </summary>
    private async Task ShowChests()
    {
        foreach (var type in new[] { ChestType.WinChest, ChestType.StarChest })
        {
            // Ends only because each call uses up some of the pending progress.
            while (chests[type].HasProgress)
            {
                chests.ApplyChestProgress(type);
            }
        }
        var opened = new List<ChestProgressData>();
        var fills = new List<Task>();
        while (chests.TryGetChestProgressData(ChestVisualizationType.Start, out var entry))
        {
            // Kept because the queue is drained here, while the rewards are needed after the
            // fills.
            opened.Add(entry!);
            fills.Add(Bar(entry!.Type).UpdateData(entry.Data, entry.Progress, ChestApplyTime));
        }
        // The bars fill side by side, and no chest opens before the slowest is done.
        await Task.WhenAll(fills);
        foreach (var entry in opened.Where(entry => entry.Rewards is not null))
        {
            // Lets the previous chest's rewards land before the next popup opens.
            await Frames.WaitUntil(() => view.Rewards.IsReady, token);
            ChestPanel panel = entry.Type == ChestType.WinChest ? await winChest.LoadPanel() : await starChest.LoadPanel();
            panel.SetRewards(entry.Rewards!);
            // Started before the wait below, which lasts until the panel hides and so needs this
            // press to happen meanwhile.
            CollectWhenOut(panel).Forget();
            await panel.ShowAndWaitForHideAsync();
        }
        // Leaves only the Final fills for the second wait.
        fills.Clear();
        while (chests.TryGetChestProgressData(ChestVisualizationType.Final, out var entry))
        {
            fills.Add(Bar(entry!.Type).UpdateData(entry.Data, entry.Progress, ChestApplyTime));
        }
        await Task.WhenAll(fills);
    }

    /// <summary>Presses "collect" a moment after the rewards are out, as a player would.</summary>
    private async Task CollectWhenOut(ChestPanel panel)
    {
        await Frames.WaitUntil(() => panel.ChestState == ChestPanel.ChestAnimationState.Show, token);
        await Frames.Delay(0.8f, ct: token);
        Press(panel.CollectButton);
    }

    private async Task OpenDailyGift()
    {
        // The chests' rewards must have landed and the gift must be on offer before its popup
        // opens.
        await Frames.WaitUntil(() => view.Rewards.IsReady && gift.IsAvailable.CurrentValue, token);
        await Frames.Delay(0.5f, ct: token);
        var panel = await dailyGift.LoadPanel();
        // Held and awaited last, since the result depends on the two presses in between.
        var shown = panel.ShowAndWaitForResult();
        await Frames.WaitUntil(() => panel.GiftObjects.TrueForAll(box => box.SceneObject.ActiveSelf), token);
        await Frames.Delay(0.5f, ct: token);
        Press(panel.GiftObjects[ChosenBox].Button);
        // False while the claim button is missing or inactive, so the press waits until the opened
        // box has brought it up.
        await Frames.WaitUntil(() => panel.ClaimButtonObject is { ActiveSelf: true }, token);
        await Frames.Delay(1f, ct: token);
        Press(panel.ClaimButton);
        await shown;
    }

    private AnimatedChestBar Bar(ChestType type) => type == ChestType.WinChest ? view.WinChestBar : view.StarChestBar;

    /// <summary>
    /// Does nothing for a null button or a host without an event system; a wait that depends on the
    /// press then goes on.
    /// </summary>
    private static void Press(Button? button)
    {
        if (button is not null && EventSystem.For(button.Host) is { } events)
        {
            button.OnPointerClick(new PointerEventData(events));
        }
    }
}
