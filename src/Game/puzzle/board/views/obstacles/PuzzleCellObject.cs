using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>
/// One piece of the 3x2 puzzle obstacle. The base piece's animator draws the whole picture, one layer per
/// piece; every piece plays its own layer there: its start or finish look at set-up, a snap when it is hit,
/// and the base piece blinks the finished picture when the obstacle is done.
/// </summary>
public sealed class PuzzleCellObject : CellObject
{
    public const string LayerAnimation = "puzzle_piece_{0}_{1}";
    public const string SetStartAnimationState = "set_start_state_{0}_{1}";
    public const string SetFinishAnimationState = "set_finish_state_{0}_{1}";
    public const string SetTransitionAnimationState = "set_{0}_{1}";
    public const string TransitionAnimationName = "Puzzle_{0}_{1}";
    public const string FinishAnimationName = "PuzzleFinalBlink";
    public const string LayerBase = "Base Layer";

    private CellsContainer _cellsContainer = null!;

    [Inject]
    public void Construct(CellsContainer cellsContainer) => _cellsContainer = cellsContainer;

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        var pattern = info.Durability == 0 ? SetFinishAnimationState : SetStartAnimationState;
        // A piece set up before its base has no picture to play on; the base's default look stands for it.
        if (GetAnimationInfo(info, pattern) is ({ Animator: { } animator }, var (state, layer))) animator.Play(state, layer, 0f);
    }

    public override async Task UpdateCell(MergesCell info)
    {
        await base.UpdateCell(info);
        if (GetAnimationInfo(info, SetTransitionAnimationState) is not ({ Animator: { } animator }, var (state, layer))) return;
        animator.Play(state, layer, 0f);
        var click = SoundTypeExtension.GetPuzzleClickSound(layer);
        AudioService?.PlaySound(click, fromBeginning: true).Forget();
        var (dx, dy) = PieceOf(info);
        await WaitEngineTime(ClipLength(Format(TransitionAnimationName, dx, dy)));
    }

    public override async Task ShowDestroyEffect()
    {
        if (!IsBase || Animator is not { } animator) return;
        var layer = animator.GetLayerIndex(LayerBase);
        AudioService?.PlaySound(SoundTypes.PuzzleFinal, fromBeginning: true).Forget();
        animator.Play(FinishAnimationName, layer, 0f);
        await WaitEngineTime(ClipLength(FinishAnimationName));
    }

    /// <summary>The base piece's view and, for this piece, the state made from <paramref name="animationPattern"/> and its layer's index.</summary>
    public (CellObject? BaseView, (string State, int Layer) Animation) GetAnimationInfo(MergesCell info, string animationPattern)
    {
        var (dx, dy) = PieceOf(info);
        var state = Format(animationPattern, dx, dy);
        if (!_cellsContainer.TryGetValue(this, out var coord)
            || !_cellsContainer.TryGetValue((coord.X + info.ParentCell.X, coord.Y + info.ParentCell.Y), out var baseView))
        {
            return (null, (state, -1));
        }

        var layer = baseView.Animator?.GetLayerIndex(Format(LayerAnimation, dx, dy)) ?? -1;
        return (baseView, (state, layer));
    }

    private static (int X, int Y) PieceOf(MergesCell info) => (-info.ParentCell.X, -info.ParentCell.Y);

    private static string Format(string pattern, int dx, int dy) => string.Format(null, pattern, dx, dy);

    private float ClipLength(string clip) => Animator?.Controller is { } controller ? AnimationUtils.GetAnimationLenght(controller, clip) : 0f;

    // The picture snaps on the engine's own clock: the board's time scale does not slow it.
    private async Task WaitEngineTime(float seconds)
    {
        try
        {
            await Frames.Delay(seconds, TimeKind.Scaled, CancellationToken);
        }
        catch (OperationCanceledException) when (CancellationToken.IsCancellationRequested)
        {
        }
    }
}
