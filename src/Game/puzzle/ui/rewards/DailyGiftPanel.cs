/*
 * Runs the daily gift popup from the row of boxes to the claimed reward. Initialize places the
 * boxes and starts RevealRow, which accepts taps once the row is complete. A tap reaches
 * OnChestOpened, which fixes the choice, generates the rewards and starts OpenBoxes; each box's
 * key frame then leads to Reveal, which marks that box as done. The claim button, the close button
 * and the back key end in Claim once a choice exists, and Claim waits for those marks before it
 * closes anything. The async steps share one cancellation token and stop when their wait reports
 * false.
 */
using System.Numerics;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>
/// The daily gift: a row of boxes appears, the player opens one, every box shows what it held, and the chosen
/// box's rewards are claimed and fly to their counters, where they are credited.
/// </summary>
public sealed class DailyGiftPanel : Popup
{
    public const float ShowGiftsDelay = 0.05f;
    public const float SpawnGiftDelay = 0.15f;
    public const float SelectChestOpenDelay = 0.5f;

    /// <summary>The chosen box's items are shown this much larger than the others'.</summary>
    public static readonly Vector3 ChosenRewardsScale = new(1.35f);

    private DailyGiftController _gift = null!;
    private AudioService _audio = null!;
    private RewardController _rewardController = null!;
    private CancellationToken _token;
    private IPlatformNavigationStack _navigation = null!;
    private IDisposable? _backKey;
    /// <summary>
    /// Indexed by DailyGiftObject.Index, which Initialize sets to the box's position in
    /// GiftObjects.
    /// </summary>
    private bool[] _giftAnimationStatuses = [];
    private int _currentGiftIndex = -1;
    private bool _claiming;

    public SceneObject? OpeningBackground { get; set; }

    public SceneObject? ClaimButtonObject { get; set; }

    public Button? ClaimButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>Where the boxes stand.</summary>
    public SceneObject? GiftDummy { get; set; }

    /// <summary>Where the chosen box goes, in front of the opening background.</summary>
    public SceneObject? SelectGiftDummy { get; set; }

    public List<DailyGiftObject> GiftObjects { get; } = [];

    public Vector3 SelectRewardsScale { get; set; } = ChosenRewardsScale;

    /// <summary>The chosen box, or -1 before the choice.</summary>
    public int CurrentGiftIndex => _currentGiftIndex;

    /// <summary>Every box has shown what it held.</summary>
    public bool IsRevealed => _giftAnimationStatuses.Length > 0 && Array.TrueForAll(_giftAnimationStatuses, done => done);

    [Inject]
    public void Construct(DailyGiftController gift, AudioService audio, RewardController rewardController, CancellationToken token, IPlatformNavigationStack navigation)
    {
        _gift = gift;
        _audio = audio;
        _rewardController = rewardController;
        _token = token;
        _navigation = navigation;
    }

    protected override void Initialize()
    {
        base.Initialize();
        Require(ClaimButton).OnClick += OnClaim;
        Require(CloseButton).OnClick += OnClose;
        // The back key closes the popup as its close button does.
        _backKey = _navigation.Subscribe(_ => OnClose());
        // A new array clears earlier reveals. IsRevealed also checks its length, because
        // TrueForAll is true for an empty array.
        _giftAnimationStatuses = new bool[GiftObjects.Count];
        _currentGiftIndex = -1;
        _claiming = false;
        for (var i = 0; i < GiftObjects.Count; i++)
        {
            var box = GiftObjects[i];
            box.SceneObject.SetParent(Require(GiftDummy), worldPositionStays: false);
            box.SceneObject.SetActive(false);
            box.Initialize(i);
        }
        ClaimButtonObject?.SetActive(false);
        OpeningBackground?.SetActive(false);
        RevealRow().Forget();
    }

    /// <summary>
    /// Detaches what Initialize and RevealRow attached. Removing a handler that is not there does
    /// nothing, so this also works before the row is complete or after a choice has dropped the tap
    /// handlers.
    /// </summary>
    protected override void DeInitialize()
    {
        ClaimButton?.OnClick -= OnClaim;
        CloseButton?.OnClick -= OnClose;
        _backKey?.Dispose();
        _backKey = null;
        foreach (var box in GiftObjects)
        {
            box.OnChestOpened -= OnChestOpened;
            box.OnChestAnimation -= OnChestAnimation;
            box.DeInitialize();
        }
        OpeningBackground?.SetActive(false);
        base.DeInitialize();
    }

    private static T Require<T>(T? part) where T : class => part ?? throw new InvalidOperationException($"A daily gift popup part {typeof(T).Name} is not set");

    /// <summary>
    /// Shows the first box after 0.05 s and each next one 0.15 s later, so the third appears at
    /// about 0.35 s. Handlers are attached only after the loop, so a tap while the row is still
    /// filling chooses nothing.
    /// </summary>
    private async Task RevealRow()
    {
        if (!await RewardFrames.Wait(ShowGiftsDelay, _token))
        {
            return;
        }
        for (var i = 0; i < GiftObjects.Count; i++)
        {
            if (i > 0 && !await RewardFrames.Wait(SpawnGiftDelay, _token))
            {
                return;
            }
            GiftObjects[i].SceneObject.SetActive(true);
        }
        foreach (var box in GiftObjects)
        {
            box.OnChestAnimation += OnChestAnimation;
            box.OnChestOpened += OnChestOpened;
        }
    }

    private void OnChestOpened(DailyGiftObject chosen)
    {
        // One choice: later taps reach no one.
        foreach (var box in GiftObjects)
        {
            box.OnChestOpened -= OnChestOpened;
        }
        // Set before any box opens, because Reveal compares with it to choose changeParent and
        // OnClose uses it to tell whether a choice was made.
        _currentGiftIndex = chosen.Index;
        OpeningBackground?.SetActive(true);
        // Keeping the world position leaves the box where it stood while its parent changes.
        chosen.SceneObject.SetParent(Require(SelectGiftDummy), worldPositionStays: true);
        foreach (var box in GiftObjects)
        {
            // Every box is rolled on its own; only the chosen one is claimed.
            var bonuses = _gift.GetBonuses();
            if (box == chosen)
            {
                _rewardController.GenerateRewards(box.Index, bonuses, Require(box.EnableRoot), SelectRewardsScale);
                // The bonuses are applied at the tap, while the wallet commit is only handed on
                // later, in Claim.
                _gift.ApplyDailyGift(bonuses);
            }
            else
            {
                _rewardController.GenerateRewards(box.Index, bonuses, Require(box.DisableRoot), Vector3.One);
            }
        }
        OpenBoxes(chosen).Forget();
    }

    /// <summary>
    /// Opens the other boxes at once and the chosen one half a second later, then waits for all
    /// reveals. The player may have closed the popup meanwhile, so _claiming is checked to avoid
    /// showing the button again after Claim has hidden it.
    /// </summary>
    private async Task OpenBoxes(DailyGiftObject chosen)
    {
        foreach (var box in GiftObjects.Where(box => box != chosen))
        {
            box.OpenDisabled();
        }
        if (!await RewardFrames.Wait(SelectChestOpenDelay, _token))
        {
            return;
        }
        chosen.OpenEnabled();
        if (await RewardFrames.Until(() => IsRevealed, _token) && !_claiming)
        {
            ClaimButtonObject?.SetActive(true);
        }
    }

    private void OnChestAnimation(DailyGiftObject box) => Reveal(box).Forget();

    /// <summary>
    /// Marks the box only after ShowRewards has finished. On cancellation the mark stays false, so
    /// IsRevealed does not count a box whose showing was cut short.
    /// </summary>
    private async Task Reveal(DailyGiftObject box)
    {
        await _rewardController.ShowRewards(box.Index, Require(box.SpawnRewardRoot), changeParent: box.Index == _currentGiftIndex);
        if (!_token.IsCancellationRequested)
        {
            _giftAnimationStatuses[box.Index] = true;
        }
    }

    private void OnClaim()
    {
        _audio.PlaySound(CommonSounds.DefaultClick).Forget();
        Claim().Forget();
    }

    /// <summary>Once a box is chosen, closing claims it too: the gift counts as taken for the day either way.</summary>
    private void OnClose()
    {
        if (_currentGiftIndex >= 0)
        {
            OnClaim();
            return;
        }
        _audio.PlaySound(CommonSounds.DefaultClick).Forget();
        _audio.PlaySound(SoundTypes.PopupClose).Forget();
        OpeningBackground?.SetActive(false);
        Hide();
    }

    private async Task Claim()
    {
        if (_claiming)
        {
            return;
        }
        // Set before the first await, so a second click or back key during the waits returns
        // above.
        _claiming = true;
        ClaimButtonObject?.SetActive(false);
        // Closing right after the choice gets here before the boxes have opened; waiting keeps
        // rewards from being removed or moved while they are still being shown.
        if (!await RewardFrames.Until(() => IsRevealed, _token))
        {
            return;
        }
        foreach (var box in GiftObjects.Where(box => box.Index != _currentGiftIndex))
        {
            _rewardController.RemoveRewards(box.Index);
        }
        await Task.WhenAll(GiftObjects.Select(box => box.CloseAsync()));
        if (_token.IsCancellationRequested)
        {
            return;
        }
        _audio.PlaySound(SoundTypes.PopupClose).Forget();
        // The commit is passed as a callback and not called here, so the reward controller decides
        // when it runs.
        _rewardController.StartMoveReward(_currentGiftIndex, _gift.CommitStagedRewardsToWallet);
        OpeningBackground?.SetActive(false);
        await HideAsync();
    }
}
