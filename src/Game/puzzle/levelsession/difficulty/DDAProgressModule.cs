using Dunmere.Platform.Animation;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Levels;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.LevelSession.Difficulty;

/// <summary>
/// The target progress after each move of the sub-level, from its curve. Moves are counted over the whole
/// level, so a player who spent more than the earlier sub-levels' moves starts this one further along.
/// </summary>
public sealed class DDAProgressModule(WalletService wallet, LevelProgressController levelProgressController) : IProgressModule
{
    private AnimationCurve? _targetProgressCurve;
    private (int Level, int SubLevel) _moves;
    private int _extraSubMoves;

    public (float userProgress, float targetProgress) Progress { get; private set; }

    public bool TryInitialize(CurveProgressData curveData)
    {
        _targetProgressCurve = null;
        var subMoves = levelProgressController.GetCurrentSubLevel()?.SubLevelMoves ?? 0;
        var levelMoves = levelProgressController.GetCurrentLevel().Moves;
        if (subMoves <= 0 || levelMoves <= 0 || curveData.SerializableCurve is not { } serialized) return false;

        _moves = (levelMoves, subMoves);
        // Read at each move rather than tabled per move: a level file may give any number of moves.
        _targetProgressCurve = serialized.ToCurve();
        // The wallet starts a level above its moves by the extra moves, so moves done can be negative at first.
        _extraSubMoves = Math.Max(0, EarlierMoves() - MovesDone());
        return true;
    }

    public (float userProgress, float targetProgress) UpdateProgress(float userProgress)
    {
        var index = Math.Clamp(MovesDone() - EarlierMoves() + _extraSubMoves + 1, 0, _moves.SubLevel);
        var target = _targetProgressCurve is { } curve ? Math.Clamp(curve.Evaluate(index / (float)_moves.SubLevel), 0f, 1f) : 0f;
        Progress = (userProgress, target);
        return Progress;
    }

    private int MovesDone() => Math.Min(_moves.Level, _moves.Level - wallet.Currencies.Get(CurrencyType.Moves).CurrentValue);

    /// <summary>The moves of the sub-levels before the current one.</summary>
    private int EarlierMoves()
    {
        var subLevels = levelProgressController.GetSubLevels();
        var current = levelProgressController.GetCurrentSubLevel();
        var sum = 0;
        foreach (var subLevel in subLevels)
        {
            if (ReferenceEquals(subLevel, current)) break;
            sum += subLevel.SubLevelMoves;
        }

        return sum;
    }
}
