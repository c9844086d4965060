using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>What cell and overlay views share: the board's services, received once when the pool makes the view, and its clock.</summary>
public abstract class BoardViewComponent : Component
{
    protected MergesConfig MergesConfig { get; private set; } = null!;
    protected TimeScaleController TimeScaleController { get; private set; } = null!;
    protected CancellationToken CancellationToken { get; private set; }
    protected FXController FXController { get; private set; } = null!;
    protected AudioService? AudioService { get; private set; }

    public ContainerSlot Slot { get; } = new();

    /// <summary>The frame's time on the board's clock.</summary>
    protected float ScaledDeltaTime => BoardFrames.DeltaTime * TimeScaleController.TimeScale.Value;

    /// <summary>Whether the view's frame loops must end: the scene ended, or the view's own reason.</summary>
    protected abstract bool Stopped { get; }

    [Inject]
    public void Construct(MergesConfig mergesConfig, TimeScaleController timeScaleController, CancellationToken cancellationToken,
        FXController fxController, AudioService? audioService = null)
    {
        MergesConfig = mergesConfig;
        TimeScaleController = timeScaleController;
        CancellationToken = cancellationToken;
        FXController = fxController;
        AudioService = audioService;
    }

    /// <summary>Waits on the board's clock; false when the view stopped meanwhile. 0 or less is true at once, without a frame.</summary>
    public async Task<bool> TryDelay(float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += ScaledDeltaTime;
            await Frames.Yield();
            if (Stopped) return false;
        }

        return true;
    }
}
