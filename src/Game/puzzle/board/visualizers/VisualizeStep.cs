/*
 * Gives step visualizers their common ground: the engine step, the board's services and shortcuts
 * back to the board. The constructor copies the board's references into fields, so a subclass
 * works on the same containers the board holds. A subclass implements Apply, changes the
 * containers there and reports removals and updates through the notice methods. Waits and frame
 * loops use the board's cancellation token and the visual time scale.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Shows one engine step on the board; <see cref="Apply"/> completes when the step counts as shown.</summary>
public abstract class VisualizeStep<T> : IStepVisualizer where T : MergesStep
{
    protected readonly T Step;
    protected readonly CancellationToken CancellationToken;
    protected readonly CellsContainer CellsContainer;
    protected readonly FeatsContainer FeatsContainer;
    protected readonly BoardSettings BoardSettings;
    protected readonly MergesConfig MergesConfig;
    protected readonly FXController FxController;
    /// <summary>
    /// Null when the board has none, so callers use a null-conditional call; the audio and
    /// vibration services work the same way.
    /// </summary>
    protected readonly TransformShaker? TransformShaker;
    protected readonly TimeScaleController TimeScaleController;
    protected readonly AudioService? AudioService;
    protected readonly Camera GameCamera;
    protected readonly SessionConfig SessionConfig;
    protected readonly VibrationController? VibrationController;
    protected readonly HashSet<CellEffect> MagnetTrails;
    protected readonly HashSet<(int X, int Y)> BoostersQueue;
    private readonly IMergesBoard _board;
    /// <summary>
    /// Made on the first TryDelay and reused, so later waits in the same step allocate no new
    /// delegate.
    /// </summary>
    private Func<float>? _timeScale;

    protected VisualizeStep(IMergesBoard board, T step)
    {
        _board = board;
        Step = step;
        // The board's play: cleared, terminated or disposed, the board stops every wave, flight and trail this step started.
        CancellationToken = board.BoostersToken;
        CellsContainer = board.CellsContainer;
        FeatsContainer = board.FeatsContainer;
        BoardSettings = board.BoardSettings;
        MergesConfig = board.MergesConfig;
        FxController = board.FxController;
        TransformShaker = board.TransformShaker;
        TimeScaleController = board.TimeScaleController;
        AudioService = board.AudioService;
        MagnetTrails = board.MagnetTrails;
        BoostersQueue = board.BoostersQueue;
        GameCamera = board.GameCamera;
        SessionConfig = board.SessionConfig;
        VibrationController = board.VibrationController;
    }

    protected bool IsGridInitialized
    {
        // Reads and writes go through to the board, so a change outlives this step.
        get => _board.IsGridInitialized;
        set => _board.IsGridInitialized = value;
    }

    /// <summary>Seconds of engine frame time multiplied by the visual time scale, read anew every frame.</summary>
    protected float VisualDeltaTime => BoardFrames.DeltaTime * TimeScaleController.TimeScale.Value;

    /// <summary>
    /// The returned task decides when the step counts as shown. A step may return a completed task
    /// while its animation still runs, as the chain merge does, and then hands that animation to
    /// TrackAnimation.
    /// </summary>
    public abstract Task Apply();

    /// <summary>
    /// Gives the board a task that Apply does not await, so the board still knows of it.
    /// </summary>
    protected void TrackAnimation(Task animation) => _board.TrackAnimation(animation);

    protected void OnCellRemove(CellInfo cell) => _board.OnCellRemove(cell);
    /// <summary>
    /// Pairs a coordinate with a cell state for the notice. Removals pass the state from the step's
    /// Initial board, since the Final one may no longer hold what was removed.
    /// </summary>
    protected void OnCellRemove((int X, int Y) coord, MergesCell cell) => _board.OnCellRemove(new CellInfo(coord, cell));
    protected void OnFeatRemove(CellInfo cell) => _board.OnFeatRemove(cell);
    protected void OnFeatRemove((int X, int Y) coord, MergesCell cell) => _board.OnFeatRemove(new CellInfo(coord, cell));
    protected void OnCellUpdate(CellInfo cell) => _board.OnCellUpdate(cell);
    /// <summary>
    /// Only notifies the board; the overlay's view is changed separately through FeatsContainer.
    /// </summary>
    protected void OnFeatUpdate(CellInfo cell) => _board.OnFeatUpdate(cell);

    /// <summary>Waits <paramref name="time"/> seconds of visual time; false when cancelled. Zero or less returns at once.</summary>
    protected Task<bool> TryDelay(float time) => BoardFrames.TryDelay(time, CancellationToken, _timeScale ??= () => TimeScaleController.TimeScale.Value);
}
