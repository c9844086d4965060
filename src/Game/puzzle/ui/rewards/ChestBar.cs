using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>A chest track's progress bar: a slider, "progress/target" and the chest icon the chest popup lifts out.</summary>
public class ChestBar : Component
{
    private readonly ReactiveProperty<TaskCompletionSource?> _visualizing = new(null);

    public SceneObject? Root { get; set; }

    public Slider? ProgressBar { get; set; }

    public Text? Counter { get; set; }

    /// <summary>The chest icon in the bar.</summary>
    public SceneObject? Gift { get; set; }

    /// <summary>Where the chest sits in the bar.</summary>
    public Transform? GiftPoint { get; set; }

    /// <summary>Holds a completion source while a fill runs; clearing it stops the fill at its next frame.</summary>
    public ReadOnlyReactiveProperty<TaskCompletionSource?> Visualizing => _visualizing;

    protected CancellationToken CancellationToken { get; private set; }

    private Slider Slider => ProgressBar ?? throw new InvalidOperationException($"{Name} has no progress bar");

    public void Initialize(ChestData data, int progress, bool visible, CancellationToken token)
    {
        Root?.SetActive(visible);
        if (!visible)
        {
            return;
        }
        Slider.MaxValue = data.CompleteValue;
        var shown = Math.Min(progress, data.CompleteValue);
        Show(shown, data.CompleteValue);
        CancellationToken = token;
    }

    /// <summary>Fills the bar to <paramref name="progress"/> over <paramref name="time"/>; a bar that would go down jumps there.</summary>
    public async Task UpdateData(ChestData data, int progress, float time)
    {
        var visualizing = new TaskCompletionSource();
        _visualizing.Value = visualizing;
        Slider.MaxValue = data.CompleteValue;
        var start = Slider.Value;
        var rises = start < progress;
        if (rises)
        {
            PlayAnimationOnStartUpdateDate();
        }
        if (start <= progress)
        {
            var elapsed = 0f;
            while (elapsed < time)
            {
                elapsed += Platform.Runtime.Time.DeltaTime;
                var value = start + (progress - start) * Math.Clamp(elapsed / time, 0f, 1f);
                Counter?.Content = $"{(int)value}/{data.CompleteValue}";
                Slider.Value = value;
                await Platform.Tasks.Frames.Next(CancellationToken);
                if (_visualizing.Value != visualizing)
                {
                    return;
                }
            }
        }
        Show(progress, data.CompleteValue);
        visualizing.TrySetCanceled();
        _visualizing.Value = null;
        if (rises)
        {
            await PlayAnimationOnFinishUpdateDate();
        }
    }

    public void DeInitialize()
    {
        _visualizing.Value?.TrySetCanceled();
        _visualizing.Value = null;
    }

    public void SetChestVisible(bool visible) => Gift?.SetActive(visible);

    /// <summary>Before a fill that goes up.</summary>
    protected virtual void PlayAnimationOnStartUpdateDate()
    {
    }

    /// <summary>After a fill that went up; the fill completes when this does.</summary>
    protected virtual Task PlayAnimationOnFinishUpdateDate() => Task.CompletedTask;

    protected override void OnDestroy() => _visualizing.Dispose();

    private void Show(float value, int complete)
    {
        Counter?.Content = $"{(int)value}/{complete}";
        Slider.Value = value;
    }
}
