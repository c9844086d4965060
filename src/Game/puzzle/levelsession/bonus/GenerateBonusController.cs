using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>
/// Flies pooled board effects along curves: the bonus trails from the moves counter and the rewards of
/// destroyed cells. A flight gives its effect back when it lands and reports the kind last initialised here.
/// </summary>
public sealed class GenerateBonusController
{
    private FXController _fxController = null!;
    private CancellationToken _cancellationToken;
    private RemainingMovesController? _remainingMovesController;
    private CellEffectType _type;

    /// <summary>A flight landed; carries the kind of the most recent <see cref="Initialize(CellEffectType)"/>, not of the flight.</summary>
    public event Action<CellEffectType>? OnEffectFinished;

    [Inject]
    public void Construct(FXController fxController, CancellationToken cancellationToken, RemainingMovesController? remainingMovesController = null)
    {
        _fxController = fxController;
        _cancellationToken = cancellationToken;
        _remainingMovesController = remainingMovesController;
    }

    /// <summary>An effect of the kind at the moves counter, under the bonus's effect root.</summary>
    public CellEffect Initialize(CellEffectType type)
    {
        var from = _remainingMovesController ?? throw new InvalidOperationException("Bonus trails start at the moves counter, and this board has none");
        return Initialize(type, from.FxRoot, from.MovesBarPosition);
    }

    public CellEffect Initialize(CellEffectType type, Transform? root, Vector3 fromPosition)
    {
        _type = type;
        return _fxController.Spawn(type, root, fromPosition);
    }

    public Task MoveItem(CellEffect item, Vector3 targetPosition, float startDelay, float duration,
        AnimationCurve speed, AnimationCurve xPosition, AnimationCurve yPosition) =>
        MoveItem(item, item.Transform.Position, targetPosition, startDelay, duration, speed, xPosition, yPosition);

    public async Task MoveItem(CellEffect item, Vector3 from, Vector3 to, float startDelay, float duration,
        AnimationCurve speed, AnimationCurve xPosition, AnimationCurve yPosition)
    {
        await CurveTweenAnimation.MoveItem(item.SceneObject, from, to, startDelay, duration, speed, xPosition, yPosition);
        Land(item);
    }

    public async Task MoveWithScaleItem(CellEffect item, Vector3 from, Vector3 to, float startDelay, float duration,
        AnimationCurve speed, AnimationCurve xPosition, AnimationCurve yPosition,
        Vector3 startScale, Vector3 targetScale, AnimationCurve xScale, AnimationCurve yScale)
    {
        await Task.WhenAll(
            CurveTweenAnimation.MoveItem(item.SceneObject, from, to, startDelay, duration, speed, xPosition, yPosition),
            CurveTweenAnimation.ScaleItem(item.SceneObject, startScale, targetScale, startDelay, duration, speed, xScale, yScale));
        Land(item);
    }

    public void ShowEffectOnFinish(CellEffectType type, Vector3 to) => _fxController.SpawnAndWaitForDestroy(type, to);

    private void Land(CellEffect item)
    {
        if (_cancellationToken.IsCancellationRequested) return;
        _fxController.Return(item);
        OnEffectFinished?.Invoke(_type);
    }
}
