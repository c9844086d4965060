/*
 * Drives one booster slot from the wallet, the session's choice and the lock flag. SetInfo gives
 * the slot its type, hooks the button, calls UpdateInfo and starts the icon load. UpdateInfo works
 * out the state and reports the choice through OnSelect, and UpdateSelected turns it into visible
 * objects. While an unlimited timer runs, ApplyTimer refreshes the text every frame and calls
 * UpdateInfo again when time runs out. Terminate ends that loop and unhooks the button.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;
using Dunmere.Puzzle.Engine.Cells;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>
/// One pre-game booster on the level popups: its count, a check mark once chosen, an add mark when none is
/// owned, a lock before such boosters are offered, or the time left while it is unlimited.
/// </summary>
public sealed class BoosterItem : Component
{
    /// <summary>Width of the timer label per character, so the label's pill fits its text.</summary>
    public const float TimerCharacterSize = 27.5f;

    private CancellationToken _cancellationToken;
    private IconsConfig _iconsConfig = null!;
    private Session _session = null!;
    private WalletService _wallet = null!;
    private AudioService? _audioService;
    private LayoutElement? _layoutElement;
    private bool _isInitialized;
    private bool _isLock;
    /// <summary>
    /// True while an ApplyTimer loop runs, so that repeated UpdateInfo calls do not start a second
    /// one.
    /// </summary>
    private bool _timerShown;
    /// <summary>
    /// The amount read at the last UpdateInfo without a timer. It is not refreshed while a timer
    /// runs, when neither the counter nor the add mark is shown.
    /// </summary>
    private int _count;

    public PreGameBoosterButton SelectButton { get; set; } = null!;

    public Image BoosterIcon { get; set; } = null!;

    public Text Counter { get; set; } = null!;

    public Text TimerText { get; set; } = null!;

    public SceneObject UnselectedBackground { get; set; } = null!;

    public SceneObject SelectedBackground { get; set; } = null!;

    public SceneObject LockedBackground { get; set; } = null!;

    public SceneObject CounterRoot { get; set; } = null!;

    public SceneObject TimerRoot { get; set; } = null!;

    public SceneObject CheckIcon { get; set; } = null!;

    public SceneObject AddIcon { get; set; } = null!;

    /// <summary>The booster's unlimited timer is running.</summary>
    public bool IsTimer { get; private set; }

    public BoosterType Type { get; private set; }

    public bool Selected { get; private set; }

    public event Action<BoosterItem>? OnSelect;

    public event Action<BoosterItem>? OnAdd;

    [Inject]
    public void Construct(IconsConfig iconsConfig, Session session, CancellationToken cancellationToken, WalletService wallet, AudioService? audioService = null)
    {
        _iconsConfig = iconsConfig;
        _session = session;
        _cancellationToken = cancellationToken;
        _wallet = wallet;
        _audioService = audioService;
        // The layout element is looked up once, here. Without one, ShowTimeLeft still sets the
        // text but leaves the width alone.
        _layoutElement = TimerText?.SceneObject.GetComponent<LayoutElement>();
    }

    /// <summary>
    /// Subscribe to OnSelect before calling this: UpdateInfo raises it at once, and that is how a
    /// booster chosen by its running timer gets into the session.
    /// </summary>
    public void SetInfo(BoosterType type, bool isLock)
    {
        Type = type;
        _isLock = isLock;
        _isInitialized = true;
        // Removing the handler first keeps it attached once when SetInfo is called again, so one
        // tap does not toggle twice.
        SelectButton.OnClick -= OnButtonClick;
        SelectButton.OnClick += OnButtonClick;
        UpdateInfo();
        LoadIcon().Forget();
    }

    public void UpdateInfo()
    {
        var timer = Type.ToCurrency(true);
        IsTimer = _wallet.Timers.HasTime(timer);
        if (IsTimer)
        {
            ShowTimeLeft(timer);
            SelectButton.Interactable = false;
            if (!_timerShown)
            {
                ApplyTimer(timer).Forget();
            }
        }
        else
        {
            var currency = Type.ToCurrency(false);
            var amount = _wallet.Currencies.Get(currency).CurrentValue;
            // A negative balance is written back to the wallet as 0, so the slot then offers the
            // add mark.
            if (amount < 0)
            {
                _wallet.Set(currency, 0, "default");
                amount = 0;
            }
            Counter.Content = amount.ToString();
            SelectButton.Interactable = !_isLock;
            _count = amount;
        }
        // A running timer selects the booster by itself, and a lock overrides both reasons. Only
        // the paid entry, marked false, counts here; a free one from the win streak does not check
        // the slot.
        SetSelected(!_isLock && (_session.TempStartBoostersTuples.Contains((Type, false)) || IsTimer));
        UpdateSelected();
    }

    /// <summary>Stops the timer display and lets go of the button; the popup does this before it destroys the item.</summary>
    public void Terminate()
    {
        _isInitialized = false;
        SelectButton.OnClick -= OnButtonClick;
    }

    /// <summary>
    /// Lasts only until the next UpdateInfo, which sets the button's state again from the timer and
    /// the lock.
    /// </summary>
    public void ChangeButtonInteractable(bool state) => SelectButton.Interactable = state;

    /// <summary>
    /// Raises OnSelect even when the value is unchanged, so subscribers must accept repeats.
    /// </summary>
    private void SetSelected(bool selected)
    {
        Selected = selected;
        UpdateSelected();
        OnSelect?.Invoke(this);
    }

    private void UpdateSelected()
    {
        // A free slot shows exactly one of three marks: with 3 owned and not chosen the counter,
        // with 0 owned and not chosen the add mark, and once chosen the check.
        var free = !_isLock && !IsTimer;
        CounterRoot.SetActive(free && !Selected && _count != 0);
        AddIcon.SetActive(free && !Selected && _count == 0);
        CheckIcon.SetActive(free && Selected);
        TimerRoot.SetActive(!_isLock && IsTimer);
        UnselectedBackground.SetActive(!_isLock && !Selected);
        SelectedBackground.SetActive(!_isLock && Selected);
        LockedBackground.SetActive(_isLock);
    }

    private void OnButtonClick()
    {
        _audioService?.PlaySound(CommonSounds.DefaultClick).Forget();
        if (_count != 0)
        {
            SetSelected(!Selected);
        }
        else
        {
            OnAdd?.Invoke(this);
        }
    }

    private async Task ApplyTimer(CurrencyType timer)
    {
        _timerShown = true;
        try
        {
            while (_wallet.Timers.HasTime(timer))
            {
                await Frames.Yield();
                // The popup can go away during the yielded frame, so this is tested before the
                // label is touched again.
                if (_cancellationToken.IsCancellationRequested || !_isInitialized || IsDestroyed)
                {
                    return;
                }
                ShowTimeLeft(timer);
            }
        }
        finally
        {
            // Cleared on every way out, and before the UpdateInfo below, so that call can start a
            // new loop if the timer has time again.
            _timerShown = false;
        }
        TimerText.Content = CurrencyValueType.Timer.ToCounterString(0, true);
        // The timer's automatic choice was stored as a paid entry. Unless it is removed before
        // UpdateInfo reads the session, the booster would stay selected without its timer.
        _session.RemoveTempBooster(Type, false);
        UpdateInfo();
    }

    private void ShowTimeLeft(CurrencyType timer)
    {
        TimerText.Content = CurrencyValueType.Timer.ToCounterString((int)_wallet.Timers.TimeLeft(timer).TotalSeconds, true);
        if (_layoutElement is not null)
        {
            // A text of five characters gets a width of 137.5.
            _layoutElement.PreferredWidth = TimerText.Content.Length * TimerCharacterSize;
        }
    }

    private async Task LoadIcon()
    {
        var sprite = await _iconsConfig.GetCurrencyIcon(Type.ToCurrency(false));
        // The load may finish after the popup is gone, in which case the sprite is dropped.
        if (!_cancellationToken.IsCancellationRequested && !IsDestroyed)
        {
            BoosterIcon.Sprite = sprite;
        }
    }
}
