/*
 * Turns the number of selected tiles into a fill amount, an icon and colours, working through a
 * list of targets sorted by chain length. Construct and SetParts must come before Initialize,
 * which reads the lengths and colours and follows the current board; Dispose undoes the
 * subscriptions. Each new count goes from OnCellSelectChange through ChangeProgressBar to Step,
 * which moves the fill and, at a target, switches the stretch being filled. The target index, the
 * divider and the fill describe one position together, so they have to change together. Examples
 * here assume targets at 5, 7 and 9 tiles.
 */
using Dunmere.Game.Puzzle.Board.Boosters;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using R3;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// While a chain is dragged: how close it is to the next field booster, the booster it has earned as an icon,
/// and confetti at each threshold. The fill moves one step per tile between the last earned target and the next.
/// </summary>
public sealed class BoosterProgressBar : Component
{
    public const float FillTimeSec = 0.2f;

    private readonly List<BoosterTargets> _boosterTargets = [];
    private CancellationToken _cancellationToken;
    private IconsConfig _iconsConfig = null!;
    private BoosterUIConfig _boosterUIConfig = null!;
    private BoardSettings _boardSettings = null!;
    private MergesComboController _mergesComboController = null!;
    private ChainConnectionController? _chain;
    private Image _boosterIcon = null!;
    private Image _firstLayer = null!;
    private Image _secondLayer = null!;
    private SceneObject? _confetti;
    private IDisposable? _selectedTilesCountDisposer;
    /// <summary>
    /// The count the bar last finished moving to; it is updated only after the whole change has
    /// been played.
    /// </summary>
    private int _previousSelectedCells;
    /// <summary>
    /// Position in the sorted targets. It equals the list's length once the last target is earned,
    /// so check it before using it as an index.
    /// </summary>
    private int _currentTargetIndex;
    /// <summary>
    /// Tiles in the current stretch, so one tile is worth 1 / _divider of the fill: 5 up to the
    /// first target, then 7 - 5 = 2.
    /// </summary>
    private int _divider = 1;
    /// <summary>
    /// Clearing this makes a running ChangeFillAmount leave its loop early and jump to its target.
    /// </summary>
    private bool _isChangingFill;
    private float _targetFillAmount;
    /// <summary>
    /// Grows with each icon request, so a slow load can tell that a later request has replaced it.
    /// </summary>
    private int _graphicsVersion;

    /// <summary>A booster the chain can earn and the chain length that earns it.</summary>
    public sealed class BoosterTargets(BoosterType boosterType)
    {
        public BoosterType BoosterType { get; } = boosterType;
        public Color SecondLayerColor { get; set; }
        /// <summary>
        /// Zero until Initialize reads it from the combo table.
        /// </summary>
        public int TargetValue { get; set; }
    }

    public bool IsProgressBarShowing { get; private set; }

    public IReadOnlyList<BoosterTargets> Targets => _boosterTargets;

    public Image BoosterIcon => _boosterIcon;

    public Image FirstLayer => _firstLayer;

    public Image SecondLayer => _secondLayer;

    /// <summary>The target the fill is heading for.</summary>
    public int CurrentTargetIndex => _currentTargetIndex;

    [Inject]
    public void Construct(CancellationToken cancellationToken, IconsConfig iconsConfig, BoosterUIConfig boosterUIConfig, BoardSettings boardSettings,
        MergesComboController mergesComboController, ChainConnectionController? chain = null)
    {
        _cancellationToken = cancellationToken;
        _iconsConfig = iconsConfig;
        _boosterUIConfig = boosterUIConfig;
        _boardSettings = boardSettings;
        _mergesComboController = mergesComboController;
        _chain = chain;
    }

    public void SetParts(Image boosterIcon, Image firstLayer, Image secondLayer, SceneObject? confetti, IEnumerable<BoosterType> targets)
    {
        _boosterIcon = boosterIcon;
        _firstLayer = firstLayer;
        _secondLayer = secondLayer;
        _confetti = confetti;
        _boosterTargets.Clear();
        _boosterTargets.AddRange(targets.Select(type => new BoosterTargets(type)));
    }

    /// <summary>
    /// Needs at least one target and throws if the combo table lacks one of them. The count handler
    /// awaits a frame before it touches the targets, which are filled in further down.
    /// </summary>
    public void Initialize()
    {
        IsProgressBarShowing = true;
        _previousSelectedCells = 0;
        _currentTargetIndex = 0;
        _secondLayer.FillAmount = 0f;
        _boardSettings.OnBoardChanged += OnBoardChanged;
        if (_boardSettings.HasCurrentBoard) OnBoardChanged(_boardSettings.CurrentBoard);
        var table = _mergesComboController.GetMergeComboRewardsDic();
        foreach (var target in _boosterTargets)
        {
            target.TargetValue = table.TryGetValue(target.BoosterType, out var reward)
                ? reward.Count
                : throw new InvalidOperationException($"The chain table has no length for {target.BoosterType}");
            target.SecondLayerColor = _boosterUIConfig.GetBoosterColor(target.BoosterType);
        }

        // Step takes neighbours in this list as the previous and next target, so the order must be
        // ascending and the lengths distinct, or a divider would be zero.
        _boosterTargets.Sort((a, b) => a.TargetValue.CompareTo(b.TargetValue));
        _divider = _boosterTargets[0].TargetValue;
        SetGraphics(_boosterTargets[0]);
    }

    public void Dispose()
    {
        _boardSettings.OnBoardChanged -= OnBoardChanged;
        _selectedTilesCountDisposer?.Dispose();
        _selectedTilesCountDisposer = null;
        IsProgressBarShowing = false;
    }

    public static void ChangeColor(Image image, Color color) => image.Color = color;

    private void OnBoardChanged(BoardObject board)
    {
        // The old subscription goes first, or one change of the count would be stepped twice.
        // Without a chain controller nothing is subscribed and the bar stays still.
        _selectedTilesCountDisposer?.Dispose();
        _selectedTilesCountDisposer = _chain?.SelectedTilesCount.Subscribe(count => OnCellSelectChange(count).Forget());
    }

    private async Task OnCellSelectChange(int selectedCellsCount)
    {
        // Stops the running animation; the frame awaited next gives it time to land on its target,
        // so the new change starts from a finished fill.
        _isChangingFill = false;
        if (!await BoardFrames.TryNext(_cancellationToken)) return;
        await ChangeProgressBar(selectedCellsCount);
        _previousSelectedCells = selectedCellsCount;
    }

    /// <summary>A change of several tiles at once is taken one tile at a time, so it ends where single steps would; only the last step animates.</summary>
    private async Task ChangeProgressBar(int count)
    {
        var prev = _previousSelectedCells;
        while (Math.Abs(count - prev) > 1)
        {
            // From 3 to 6 tiles this takes 3 to 4 and 4 to 5 at once, passing the target at 5 on
            // the way, and leaves 5 to 6 to be animated.
            var next = prev + Math.Sign(count - prev);
            await Step(prev, next, animate: false);
            prev = next;
        }

        await Step(prev, count, animate: true);
    }

    private async Task Step(int prev, int count, bool animate)
    {
        var fill = _secondLayer.FillAmount;
        var last = _boosterTargets.Count - 1;
        if (count < prev)
        {
            // The chain drops off a target it had earned, as from 7 to 6, so that target becomes
            // the one to reach again.
            var lost = _boosterTargets.FindIndex(t => t.TargetValue == prev);
            if (lost >= 0)
            {
                _currentTargetIndex = lost;
                _divider = _boosterTargets[lost].TargetValue - (lost > 0 ? _boosterTargets[lost - 1].TargetValue : 0);
                _targetFillAmount = 1f - 1f / _divider;
                // Earning a target below the last one emptied the bar for the next stretch, so it
                // is refilled before falling. From 7 to 6 the divider is 2 and the fill goes from
                // 1 to 0.5.
                _secondLayer.FillAmount = 1f;
                if (lost < last) SetGraphics(_boosterTargets[lost]);
                else if (lost > 0) await ShowEarnedIcon(_boosterTargets[lost - 1]);
                await FillTo(_targetFillAmount, animate);
                return;
            }

            // The chain shrinks back onto a target, as from 6 to 5: the fill loses its one step of
            // 1/2 and ends at 0, with the target at 5 still earned.
            var below = _boosterTargets.FindIndex(t => t.TargetValue + 1 == prev);
            if (below >= 0)
            {
                // Past the last target the bar is already full, so going from 10 to 9 moves
                // nothing.
                if (_currentTargetIndex >= last) return;
                _currentTargetIndex = below;
                _targetFillAmount = fill - 1f / _divider;
                await FillTo(_targetFillAmount, animate);
                return;
            }
        }

        // Tiles beyond the last target add nothing to a full bar.
        if (count > _boosterTargets[last].TargetValue) return;
        _targetFillAmount = prev < count ? fill + 1f / _divider : fill - 1f / _divider;
        await FillTo(_targetFillAmount, animate);

        var reached = _boosterTargets.FindIndex(t => t.TargetValue == count);
        if (reached < 0 || count <= prev) return;
        var next = reached + 1;
        // Must be set before SetGraphics, which takes the earned booster from the position just
        // below this index.
        _currentTargetIndex = next;
        if (next < _boosterTargets.Count)
        {
            PlayConfetti();
            SetGraphics(_boosterTargets[next]);
            _divider = _boosterTargets[next].TargetValue - _boosterTargets[next - 1].TargetValue;
            _secondLayer.FillAmount = 0f;
            return;
        }

        // No stretch follows the last target, so the bar stays full with its colours and only the
        // icon changes.
        await ShowEarnedIcon(_boosterTargets[next - 1]);
        PlayConfetti();
    }

    private Task FillTo(float target, bool animate)
    {
        if (animate) return ChangeFillAmount(_secondLayer, _secondLayer.FillAmount, target, FillTimeSec);
        _secondLayer.FillAmount = target;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Each frame closes the share t / time of the gap still left, so it starts slowly: nothing at
    /// t = 0, half of the rest at 0.1 of 0.2 seconds. The closing assignment makes the value exact,
    /// also after a stop or a cancellation.
    /// </summary>
    private async Task ChangeFillAmount(Image image, float currentValue, float targetValue, float time)
    {
        _isChangingFill = true;
        for (var t = 0f; t < time && !_cancellationToken.IsCancellationRequested && _isChangingFill; t += BoardFrames.DeltaTime)
        {
            currentValue += (targetValue - currentValue) * Math.Clamp(t / time, 0f, 1f);
            image.FillAmount = currentValue;
            if (!await BoardFrames.TryNext(_cancellationToken)) break;
        }

        image.FillAmount = targetValue;
    }

    private void PlayConfetti()
    {
        if (_confetti is null) return;
        // Switching off first makes the object activate anew even if it is still active from the
        // previous target.
        _confetti.SetActive(false);
        _confetti.SetActive(true);
    }

    /// <summary>The earned booster's icon and colour under the fill, the next one's colour in the fill. Only the latest call shows.</summary>
    private void SetGraphics(BoosterTargets boosterTarget) => SetGraphicsAsync(boosterTarget).Forget();

    /// <summary>
    /// Colours change at once, while the icon waits for its load and is dropped if a newer request
    /// or destruction came in between. Before the first target is earned there is no sprite and the
    /// icon is hidden.
    /// </summary>
    private async Task SetGraphicsAsync(BoosterTargets boosterTarget)
    {
        var version = ++_graphicsVersion;
        var earned = _currentTargetIndex >= 1 ? _boosterTargets[_currentTargetIndex - 1] : null;
        ChangeColor(_secondLayer, boosterTarget.SecondLayerColor);
        ChangeColor(_firstLayer, earned?.SecondLayerColor ?? _boosterUIConfig.GetBoosterColor(BoosterType.None));
        var sprite = earned is null ? null : await _iconsConfig.GetCurrencyIcon(earned.BoosterType.ToCurrency(false));
        if (version != _graphicsVersion || IsDestroyed) return;
        _boosterIcon.Sprite = sprite;
        _boosterIcon.Enabled = sprite is not null;
    }

    /// <summary>
    /// Changes the icon alone. It shares the version counter with SetGraphicsAsync, so the later of
    /// the two calls wins.
    /// </summary>
    private async Task ShowEarnedIcon(BoosterTargets earned)
    {
        var version = ++_graphicsVersion;
        var sprite = await _iconsConfig.GetCurrencyIcon(earned.BoosterType.ToCurrency(false));
        if (version != _graphicsVersion || IsDestroyed) return;
        _boosterIcon.Sprite = sprite;
        _boosterIcon.Enabled = sprite is not null;
    }
}
