using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.LevelSession.Difficulty;

/// <summary>
/// Feeds the refill: while the sub-level follows a progress curve, new tiles lean toward the goals' kinds
/// when the player lags behind it and away from them when the player leads. Weights are worked out at
/// most once per replay of the board.
/// </summary>
public sealed class DDAController(
    IProbabilityModule probabilityModule,
    IDifficultyModule difficultyModule,
    IProgressModule progressModule,
    IDropParamsController dropParamsController,
    DDAConfig config,
    LevelProgressController levelProgressController)
{
    private Dictionary<CellType, float> _dropParams = [];
    private bool _isCalculated;

    /// <summary>Decided when a sub-level starts; it only falls to false during it.</summary>
    public bool IsEnabled { get; private set; }

    public (float taskProbability, float otherProbability) Probabilities { get; private set; }

    public void OnUpdateSubLevel()
    {
        _isCalculated = false;
        if (levelProgressController.GetCurrentSubLevel()?.CurveProgressData is not { } curve)
        {
            IsEnabled = false;
            return;
        }

        IsEnabled = curve.IsActive && config.DDAData.IsActive && progressModule.TryInitialize(curve);
    }

    public Dictionary<CellType, float> GetDropParams()
    {
        if (_isCalculated) return _dropParams;
        _isCalculated = true;
        _dropParams = IsEnabled && TryGetDynamicDropParams() is { } dynamic ? dynamic : dropParamsController.GetDefaultDropParams();
        return _dropParams;
    }

    public void OnVisualizationFinished() => _isCalculated = false;

    private Dictionary<CellType, float>? TryGetDynamicDropParams()
    {
        IsEnabled = TryGetLevelProgress(out var progress);
        return IsEnabled ? dropParamsController.GetDropParams(CalculateProbabilities(progress)) : null;
    }

    /// <summary>Fails, switching the adjustment off for the sub-level, when no goal is of a tile kind.</summary>
    private bool TryGetLevelProgress(out (float userProgress, float targetProgress) progress)
    {
        if (!levelProgressController.TryGetLevelSuccessProgress(out var user))
        {
            progress = (0f, 0f);
            return false;
        }

        progress = progressModule.UpdateProgress(user);
        return true;
    }

    private (float taskProbability, float otherProbability) CalculateProbabilities((float userProgress, float targetProgress) progress)
    {
        var difficulty = difficultyModule.UpdateDifficulty(progress);
        Probabilities = probabilityModule.GetProbabilitySums(difficulty);
        return Probabilities;
    }
}
