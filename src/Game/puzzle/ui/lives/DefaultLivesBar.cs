using Dunmere.Game.Puzzle.Lives;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Lives;

/// <summary>
/// The lives widget: the count (or the infinity icon) and beside it the refill countdown or the "full" label,
/// refreshed from the lives service once a frame after the frame's updates.
/// </summary>
public class DefaultLivesBar : Component, IInitializable, IDisposable
{
    private bool _ticking;

    public Text? LivesCount { get; set; }

    public Text? TimerText { get; set; }

    public SceneObject? FullText { get; set; }

    public SceneObject? InfinityIcon { get; set; }

    protected LivesService LivesService { get; private set; } = null!;

    [Inject]
    public void Construct(LivesService livesService)
    {
        LivesService = livesService;
        _ticking = true;
    }

    public virtual void Initialize()
    {
    }

    public virtual void Dispose() => _ticking = false;

    public virtual void SetCommonLives()
    {
        if (InfinityIcon is not null)
        {
            LivesCount?.SceneObject.SetActive(true);
            InfinityIcon.SetActive(false);
        }
    }

    public virtual void SetInfinityLives()
    {
        if (InfinityIcon is not null)
        {
            InfinityIcon.SetActive(true);
            LivesCount?.SceneObject.SetActive(false);
        }
    }

    public virtual void SetUnlimitedLives()
    {
        if (InfinityIcon is not null)
        {
            LivesCount?.SceneObject.SetActive(false);
            InfinityIcon.SetActive(true);
        }
    }

    public void ChangeTimerState(bool isFull)
    {
        TimerText?.SceneObject.SetActive(!isFull);
        FullText?.SetActive(isFull);
    }

    public void UpdateBar()
    {
        var (count, timer) = LivesService.GetStringTime();
        // Without an infinity icon a heart left blank says nothing: while lives are not counted it shows those held.
        if (InfinityIcon is null && LivesService.IsInfinity())
        {
            count = LivesService.GetMaxLives().Count;
        }
        LivesCount?.Content = count;
        TimerText?.Content = timer;
    }

    /// <summary>One refresh, as every frame runs it.</summary>
    public void UpdateTimer()
    {
        if (LivesCount is null || TimerText is null)
        {
            return;
        }
        if (LivesService.IsInfinity())
        {
            ChangeTimerState(true);
            SetInfinityLives();
        }
        else if (LivesService.HasUnlimitedLives())
        {
            ChangeTimerState(false);
            SetUnlimitedLives();
        }
        else
        {
            ChangeTimerState(LivesService.IsFullLives());
            SetCommonLives();
        }
        UpdateBar();
    }

    protected override void LateUpdate()
    {
        if (_ticking)
        {
            UpdateTimer();
        }
    }
}
