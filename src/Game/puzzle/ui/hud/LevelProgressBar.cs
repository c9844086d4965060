/*
 * Shows progress through a level's sub-levels by setting animator triggers. SetParts must come
 * before Initialize, which sets the starting pose and follows the current sub-level until Dispose.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The sub-levels of a level as points between separators; the animator lights the one being played.</summary>
public sealed class LevelProgressBar : Component
{
    public const string SetFirst = "SetFirst";
    public const string SetSecond = "SetSecond";
    public const string SetThird = "SetThird";
    public const string ToSecond = "ToSecond";
    public const string ToThird = "ToThird";

    private static readonly int SetFirstId = Animator.StringToHash(SetFirst);
    private static readonly int SetSecondId = Animator.StringToHash(SetSecond);
    private static readonly int SetThirdId = Animator.StringToHash(SetThird);
    private static readonly int ToSecondId = Animator.StringToHash(ToSecond);
    private static readonly int ToThirdId = Animator.StringToHash(ToThird);

    private Animator? _animator;
    private IReadOnlyList<BarItem> _items = [];
    private IDisposable? _subscriber;
    private int _currentSubLevel;

    /// <summary>One boundary between two sub-levels.</summary>
    public readonly record struct BarItem(SceneObject Separator, SceneObject Point);

    public IReadOnlyList<BarItem> Items => _items;

    public void SetParts(Animator animator, IReadOnlyList<BarItem> items)
    {
        _animator = animator;
        _items = items;
    }

    public void Initialize(LevelProgressController levelProgressController, General general)
    {
        var last = levelProgressController.GetLastSubLevelIndex();
        _currentSubLevel = general.CurrentSubLevel.Value;
        // A level with one sub-level has no progress to show, so nothing is subscribed.
        if (last == 0) return;
        for (var i = 0; i < _items.Count; i++)
        {
            // Entry i stands for sub-level i + 1: with last = 1 the first separator and point stay
            // and the second pair is hidden.
            _items[i].Point.SetActive(i < last);
            _items[i].Separator.SetActive(i < last);
        }

        _animator?.SetTrigger(_currentSubLevel switch { 1 => SetSecondId, 2 => SetThirdId, _ => SetFirstId });
        _subscriber = general.CurrentSubLevel.Subscribe(OnSubLevelChanged);
    }

    public void Dispose()
    {
        _subscriber?.Dispose();
        _subscriber = null;
    }

    private void OnSubLevelChanged(int subLevel)
    {
        // R3 sends a reactive property's current value on subscribing; this drops it, so the
        // starting pose is not replaced by a pop.
        if (subLevel == _currentSubLevel) return;
        _currentSubLevel = subLevel;
        // Moving to 1 or 2 plays the pop; any other value, such as a return to 0, goes straight to
        // the first pose.
        _animator?.SetTrigger(subLevel switch { 1 => ToSecondId, 2 => ToThirdId, _ => SetFirstId });
    }
}
