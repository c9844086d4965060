using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>The short confetti popup of a won level; it goes by itself after two seconds of board time.</summary>
public class LevelClearedPanel : Popup
{
    public const float WaitTime = 2.0f;

    private TimeScaleController _timeScaleController = null!;
    private CancellationToken _cancellationToken;

    public SceneObject ConfettiEffect { get; set; } = null!;

    /// <summary>Board seconds the popup stays; a game that puts more on it may keep it longer.</summary>
    protected virtual float ShowTime => WaitTime;

    [Inject]
    public void Construct(TimeScaleController timeScaleController, CancellationToken cancellationToken)
    {
        _timeScaleController = timeScaleController;
        _cancellationToken = cancellationToken;
    }

    protected override void Initialize()
    {
        base.Initialize();
        WaitAndClose().Forget();
    }

    private async Task WaitAndClose()
    {
        await PlayConfetti();
        await HideAsync();
    }

    private async Task PlayConfetti()
    {
        ConfettiEffect.SetActive(true);
        var elapsed = 0f;
        while (elapsed < ShowTime)
        {
            elapsed += Host.Time.DeltaTime * _timeScaleController.TimeScale.Value;
            await Frames.Yield();
            if (_cancellationToken.IsCancellationRequested)
            {
                return;
            }
        }
        ConfettiEffect.SetActive(false);
    }
}
