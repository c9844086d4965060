/*
 * Plays the bonus step on the board: Apply runs Play, which starts one GenerateBonus flight per
 * bonus cell without awaiting it, then waits for the flights to empty the shared _effects list. On
 * landing, a flight swaps its cell for the booster from the step's final state. The subscription
 * made in the constructor lets a skip set _isTerminate, which Play and the flights check between
 * awaits. An instance serves one Apply, since that ends by disposing the subscription.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Visualizers;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.State;
using R3;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>
/// Shows the end-of-level bonus step: one trail every <see cref="SpawnDelay"/> seconds from the moves counter to
/// its cell, arcing to alternate sides, each landing as its booster; the shown moves drop with each trail.
/// A skip stops it: trails still flying become nothing and the wallet's moves go to 0.
/// </summary>
public sealed class GenerateBonusesVisualizeStep : VisualizeStep<GenerateBonusesStep>
{
    public const float Delay = 0.5f;
    public const float SpawnDelay = 0.15f;

    private readonly GenerateBonusController _generateBonusController;
    private readonly CurveTweenAnimationConfig _curves;
    private readonly IMovesVisualizationModule _moves;
    private readonly AudioService? _audio;
    /// <summary>
    /// Trails still flying; Play takes an empty list to mean that the last booster is on the board.
    /// </summary>
    private readonly List<SceneObject> _effects = [];
    private readonly IDisposable _terminateSubscriber;
    private bool _isTerminate;

    public GenerateBonusesVisualizeStep(IMergesBoard board, GenerateBonusesStep step, GenerateBonusController generateBonusController,
        CurveTweenAnimationConfig curves, IMovesVisualizationModule moves, AudioService? audio = null)
        : base(board, step)
    {
        _generateBonusController = generateBonusController;
        _curves = curves;
        _moves = moves;
        _audio = audio;
        _terminateSubscriber = board.IsTerminate.Subscribe(Terminate);
    }

    private bool Stopped => CancellationToken.IsCancellationRequested || _isTerminate;

    public override async Task Apply()
    {
        try
        {
            await Play();
        }
        finally
        {
            // Runs on a finished, stopped or failed play alike, so a later skip no longer sets the
            // moves through this step.
            _terminateSubscriber.Dispose();
        }
    }

    private async Task Play()
    {
        _isTerminate = false;
        var inverted = false;
        foreach (var (coord, _) in Step.BonusCells)
        {
            // Not awaited, so flights overlap. The call still runs up to its first await at once,
            // which puts the trail in _effects before the loop moves on.
            GenerateBonus(coord, inverted).Forget();
            // Without saving, only the shown count drops: 3 moves show as 2, 1, 0 while the wallet
            // still holds 3.
            _moves.RemoveMove(1, false, RemainingMovesController.TransactionSource);
            inverted = !inverted;
            if (!await TryDelay(SpawnDelay) || _isTerminate) return;
        }

        // The wallet is emptied after the last spawn delay: with three cells, trails start at 0,
        // 0.15 and 0.3 s and this runs at about 0.45 s.
        _moves.SetMoves(0, true, RemainingMovesController.TransactionSource);
        while (_effects.Count > 0)
        {
            if (!await BoardFrames.TryNext(CancellationToken) || _isTerminate) return;
        }

        await TryDelay(Delay);
    }

    private void Terminate(bool terminate)
    {
        _isTerminate = terminate;
        if (terminate) _moves.SetMoves(0, true, RemainingMovesController.TransactionSource);
    }

    private async Task GenerateBonus((int X, int Y) coord, bool inverted)
    {
        var to = BoardSettings.GetCellPosition(coord);
        var trail = _generateBonusController.Initialize(CellEffectType.BonusTrail);
        _effects.Add(trail.SceneObject);
        var y = inverted ? _curves.YInvertedPositionFactorFinishBonusTrail : _curves.YPositionFactorFinishBonusTrail;
        await _generateBonusController.MoveItem(trail, to, 0f, _curves.FinishBonusDuration, _curves.SpeedFactorFinishBonusTrail,
            _curves.XPositionFactorFinishBonusTrail, y);
        // After a stop the cell keeps its content and the trail stays in _effects; Play does not
        // hang on it, because it returns on the same two conditions.
        if (Stopped) return;
        _generateBonusController.ShowEffectOnFinish(CellEffectType.WinBoosterAppearance, to);
        ReplaceBooster(coord);
        _effects.Remove(trail.SceneObject);
    }

    private void ReplaceBooster((int X, int Y) coord)
    {
        if (CellsContainer.HasValue(coord))
        {
            // Reported with the cell's state from before the step, while the container still holds
            // it.
            OnCellRemove(new CellInfo(coord, Step.Initial[coord]));
            CellsContainer.Remove(coord);
        }

        CellsContainer.Spawn(Step.Final[coord], coord);
        _audio?.PlaySound(SoundTypes.BoosterAppear).Forget();
    }
}
