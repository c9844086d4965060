using System.Numerics;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Layout;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using R3;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Puzzle.Tutorial.Hint;

/// <summary>
/// The tutorials' speech bubble, shown at a text anchor. It types its texts one after another with a fade
/// between them, moves on at a tap or after a while, and sets <see cref="OnComplete"/> when the step that
/// showed it may go on. Every timing runs in board time, so a slowed board slows the bubble too.
/// </summary>
public class TutorialPanel : Popup
{
    public enum AutoCompleteType
    {
        Instant = 0,
        Delayed = 1,
        Finished = 2,
    }

    public enum AnimStateType
    {
        None = 0,
        Skip = 1,
        Active = 2,
    }

    public const float HintChangeTime = 0.15f;

    private readonly List<RaycastResult> _hits = [];
    private TutorialConfig _config = null!;
    private TimeScaleController _timeScale = null!;
    private CancellationTokenSource? _lifetime;
    private CancellationToken _token;
    private List<TutorialStepDescription> _descriptions = [];
    private AutoCompleteType _mode;
    private AnimStateType _animState;
    private HintAnchor _anchor = HintAnchor.At(Vector3.Zero);
    private float _autoChangeTimer;
    private int _typed;
    private int _index;
    private bool _hintChangeRunning;
    private bool _hintShown;
    private bool _textChangeRunning;

    /// <summary>Seconds of each fade of a text change.</summary>
    public float DescriptionChangeTime { get; set; } = 0.35f;

    /// <summary>Seconds between two characters of the typewriter.</summary>
    public float AnimatedCharacterDelay { get; set; } = 0.025f;

    public ReactiveProperty<bool> OnComplete { get; } = new(false);

    /// <summary>Scene content: the label.</summary>
    public Text Description { get; set; } = null!;

    /// <summary>Scene content: the bubble, placed at the anchor.</summary>
    public RectTransform Body { get; set; } = null!;

    /// <summary>Scene content: fits the bubble to the screen's width at every show.</summary>
    public ExpandWidthToMaxLayout? WidthFitter { get; set; }

    /// <summary>Scene content: turns the tail toward the target.</summary>
    public HintTail? Tail { get; set; }

    /// <summary>Scene content: shown while the panel hints that a tap moves on.</summary>
    public SceneObject? TapHint { get; set; }

    public int Index => _index;

    public AnimStateType AnimState => _animState;

    public bool IsHintShown => _hintShown;

    /// <summary>A fade between two texts is under way; taps and the timer wait for it.</summary>
    public bool IsTextChanging => _textChangeRunning;

    [Inject]
    public void Construct(TutorialConfig tutorialConfig, TimeScaleController timeScaleController, CancellationToken cancellationToken)
    {
        _config = tutorialConfig;
        _timeScale = timeScaleController;
        // The texts' fades and typing end with the scene or with the bubble, whichever goes first.
        _lifetime?.Dispose();
        _lifetime = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, DestroyCancellationToken);
        _token = _lifetime.Token;
    }

    /// <param name="notificationPoint">The anchor, in the pixels of the screen.</param>
    public void ShowPanel(List<TutorialStepDescription> description, AutoCompleteType autoComplete, Vector3 notificationPoint) =>
        ShowPanel(description, autoComplete, HintAnchor.At(notificationPoint));

    /// <summary>Shows the texts by an anchor that knows what it points at: the bubble then leaves that, and what the anchor keeps clear, in sight.</summary>
    public void ShowPanel(List<TutorialStepDescription> description, AutoCompleteType autoComplete, HintAnchor anchor)
    {
        _anchor = anchor;
        _mode = autoComplete;
        FirstText(description).Forget();
        if (autoComplete == AutoCompleteType.Instant) OnComplete.Value = true;
        else if (description.Count > 1) OnComplete.Value = false;
        Show();
    }

    public void UpdatePanel(List<TutorialStepDescription> description, AutoCompleteType autoComplete)
    {
        _descriptions = description;
        _mode = autoComplete;
        _index = 0;
        if (!(autoComplete == AutoCompleteType.Instant && description.Count == 1)) OnComplete.Value = false;
        TextChange().Forget();
    }

    public void HidePanel()
    {
        _autoChangeTimer = 0f;
        Hide();
    }

    protected override void Initialize()
    {
        base.Initialize();
        WidthFitter?.ForceReSize();
        PlaceBody();
    }

    protected override void DeInitialize()
    {
        _autoChangeTimer = 0f;
        base.DeInitialize();
    }

    protected override void OnDestroy()
    {
        // Before the destroy token goes, so the loops still running see their end at their next frame.
        _lifetime?.Cancel();
        _lifetime?.Dispose();
        OnComplete.Dispose();
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (EventSystem.Current is null || (_mode != AutoCompleteType.Instant && OnComplete.Value)) return;
        var shown = State.CurrentValue == PanelState.Show;
        if (_animState == AnimStateType.Active && shown)
        {
            if (IsTap()) _animState = AnimStateType.Skip;
            return;
        }

        if (_textChangeRunning || !shown) return;
        _autoChangeTimer += BoardDelta;
        if (IsTap())
        {
            MoveOn();
        }
        else if (_autoChangeTimer >= _config.TutorialMessageAutoChangeTime)
        {
            if (!IsLastText) MoveOn();
            else if (_mode == AutoCompleteType.Delayed) MoveOn();
        }
    }

    private bool IsLastText => _index >= _descriptions.Count - 1;

    private float BoardDelta => Host.Time.DeltaTime * _timeScale.TimeScale.Value;

    /// <summary>On the last text the step may go on; before it, the next text comes.</summary>
    private void MoveOn()
    {
        if (IsLastText)
        {
            OnComplete.Value = true;
            _autoChangeTimer = 0f;
            return;
        }

        _index++;
        TextChange().Forget();
    }

    private async Task FirstText(List<TutorialStepDescription> description)
    {
        _descriptions = description;
        _index = 0;
        _typed = 0;
        SetText(revealed: 0);
        SetAlpha(0f);
        _textChangeRunning = true;
        if (!await BoardFrames.TryNext(_token)) return;
        if (_animState != AnimStateType.Active) Typewriter().Forget();
        for (var t = 0f; t < DescriptionChangeTime; t += BoardDelta)
        {
            SetAlpha(t / DescriptionChangeTime);
            if (!await BoardFrames.TryNext(_token)) return;
        }

        SetAlpha(1f);
        _textChangeRunning = false;
    }

    private async Task TextChange()
    {
        _textChangeRunning = true;
        _autoChangeTimer = 0f;
        if (_mode == AutoCompleteType.Instant && IsLastText) OnComplete.Value = true;
        if (_hintShown) ChangeTapHint(false).Forget();
        var t = DescriptionChangeTime;
        while (t > 0f)
        {
            SetAlpha(t / DescriptionChangeTime);
            t -= BoardDelta;
            if (!await FadeFrame()) return;
        }

        _typed = 0;
        SetText(revealed: 0);
        if (_animState != AnimStateType.Active) Typewriter().Forget();
        for (; t < DescriptionChangeTime; t += BoardDelta)
        {
            SetAlpha(Math.Max(0f, t) / DescriptionChangeTime);
            if (!await FadeFrame()) return;
        }

        SetAlpha(1f);
        _textChangeRunning = false;
    }

    private async Task<bool> FadeFrame() => await BoardFrames.TryNext(_token) && State.CurrentValue == PanelState.Show;

    private async Task Typewriter()
    {
        _animState = AnimStateType.Active;
        while (true)
        {
            if (_typed >= Description.CharacterCount)
            {
                Description.MaxVisibleCharacters = -1;
                _animState = AnimStateType.None;
                _autoChangeTimer = 0f;
                _typed = 0;
                if (_mode != AutoCompleteType.Instant || !IsLastText) ChangeTapHint(true).Forget();
                return;
            }

            Description.MaxVisibleCharacters = _typed;
            _autoChangeTimer = 0f;
            if (!await BoardFrames.TryDelay(AnimatedCharacterDelay, _token, () => _timeScale.TimeScale.Value)) return;
            if (_animState == AnimStateType.Skip)
            {
                _animState = AnimStateType.Active;
                Skip();
            }

            _typed++;
        }
    }

    private void Skip()
    {
        if (!IsLastText)
        {
            _index++;
            TextChange().Forget();
        }
        else if (_mode != AutoCompleteType.Instant)
        {
            OnComplete.Value = true;
        }
    }

    private async Task ChangeTapHint(bool shown)
    {
        while (_hintChangeRunning && IsInited)
        {
            if (!await BoardFrames.TryNext(_token) || !IsInited) return;
        }

        _hintChangeRunning = true;
        _hintShown = shown;
        TapHint?.SetActive(shown);
        if (!await BoardFrames.TryDelay(HintChangeTime, _token, () => _timeScale.TimeScale.Value) || !IsInited) return;
        _hintChangeRunning = false;
    }

    /// <summary>A tap counts on the board, on empty screen and on the bubble itself, never on another UI element.</summary>
    private bool IsTap()
    {
        if (!Host.Input.PointerDown || EventSystem.Current is not { } events) return false;
        var data = new PointerEventData(events) { Position = Host.Input.PointerPosition };
        events.RaycastAll(data, _hits);
        if (_hits.Count == 0 || _hits[0].SceneObject is not { } top || top.RectTransform is null) return true;
        return top.GetComponentInParent<TutorialPanel>(includeInactive: true) is not null;
    }

    private void SetText(int revealed)
    {
        Description.Content = _descriptions.Count > _index ? _descriptions[_index].Format() : "";
        Description.MaxVisibleCharacters = revealed;
    }

    private void SetAlpha(float alpha) => Description.Color = Description.Color with { A = Math.Clamp(alpha, 0f, 1f) };

    /// <summary>The bubble stands by the anchor, kept inside the screen, its tail toward the target.</summary>
    private void PlaceBody()
    {
        Body.Position = _anchor.Point with { Z = 0f };
        if (Body.SceneObject.Parent?.RectTransform is not { } parent) return;
        var (place, below) = HintPlacement.Place(UiGeometry.WorldRect(Body).Size, UiGeometry.WorldRect(parent), _anchor);
        Tail?.Point(up: below);
        // The body's pivot is its bottom centre, on either side.
        Body.Position = new Vector3(place.Center.X, place.Y, 0f);
    }
}
