using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>
/// A pooled board effect of one kind. The effects controller takes it from its pool, places it and calls
/// <see cref="Initialize"/>; the spawner awaits <see cref="DestroyAsync"/> and gives it back. An effect
/// still playing when its board is switched off disappears with the board.
/// </summary>
public class CellEffect : Component
{
    private readonly Action _onBoardDisabled;
    private BoardObject? _subscribedBoard;
    private BoardSettings? _boardSettings;

    public CellEffect() => _onBoardDisabled = DestroyOnStopVisualizing;

    public TimeScaleController TimeScaleController { get; private set; } = null!;
    public CancellationToken CancellationToken { get; private set; }
    public CellEffectType CellEffectType { get; private set; }

    /// <summary>Where the effect was placed when taken from its pool.</summary>
    public Vector3 StartPosition { get; private set; }

    [Inject]
    public void Construct(CancellationToken cancellationToken, TimeScaleController timeScaleController, BoardSettings? boardSettings = null)
    {
        CancellationToken = cancellationToken;
        TimeScaleController = timeScaleController;
        _boardSettings = boardSettings;
    }

    public virtual void Initialize(CellEffectType cellEffectType)
    {
        var board = CurrentBoard();
        if (board is not null && !board.SceneObject.ActiveSelf) DestroyOnStopVisualizing();
        CellEffectType = cellEffectType;
        StartPosition = Transform.Position;
        if (board is null) return;
        board.OnDisabled += _onBoardDisabled;
        _subscribedBoard = board;
    }

    public virtual void Dispose() => LeaveBoard();

    /// <summary>Plays the effect to its end; completes when it may be given back.</summary>
    public virtual Task DestroyAsync() => Task.CompletedTask;

    /// <summary>The colour particles start with; set before <see cref="Initialize"/>, the burst starts in it.</summary>
    public virtual void SetStartColor(Color color)
    {
    }

    /// <summary>The size particles start with; the cat's explosion sets it.</summary>
    public virtual void ChangeStartSize((float Min, float Max) size)
    {
    }

    /// <summary>Hides the effect at once.</summary>
    public void DestroyOnStopVisualizing() => SceneObject.SetActive(false);

    /// <summary>Waits on the board's clock; false when the scene ended meanwhile.</summary>
    protected async Task<bool> TryDelay(float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += BoardFrames.DeltaTime * TimeScaleController.TimeScale.Value;
            await Frames.Yield();
            if (CancellationToken.IsCancellationRequested) return false;
        }

        return true;
    }

    // An effect destroyed while it plays (its pool gone with its scene, or over its size) must not hear its board again.
    protected override void OnDestroy() => LeaveBoard();

    private void LeaveBoard()
    {
        if (_subscribedBoard is null) return;
        _subscribedBoard.OnDisabled -= _onBoardDisabled;
        _subscribedBoard = null;
    }

    private BoardObject? CurrentBoard() => _boardSettings is { HasCurrentBoard: true } settings ? settings.CurrentBoard : null;
}
