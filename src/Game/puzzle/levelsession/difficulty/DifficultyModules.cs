using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.LevelSession.Difficulty;

/// <summary>The designer's target progress over the sub-level's moves.</summary>
public interface IProgressModule
{
    (float userProgress, float targetProgress) Progress { get; }

    /// <summary>Builds the target curve of the current sub-level; false when it has none to follow.</summary>
    bool TryInitialize(CurveProgressData curveData);

    (float userProgress, float targetProgress) UpdateProgress(float userProgress);
}

/// <summary>The saved adjustment value, moved toward a limit by how far the player lags or leads.</summary>
public interface IDifficultyModule
{
    float UpdateDifficulty((float userProgress, float targetProgress) progress);
}

/// <summary>The adjustment value as the shares of goal tiles and other tiles among new tiles.</summary>
public interface IProbabilityModule
{
    (float taskProbability, float otherProbability) GetProbabilitySums(float difficulty);
}

/// <summary>Shares turned into the engine's drop weights.</summary>
public interface IDropParamsController
{
    Dictionary<CellType, float> DropParams { get; set; }

    Dictionary<CellType, float> GetDropParams((float taskProbability, float otherProbability) probabilities);

    Dictionary<CellType, float> GetDefaultDropParams();
}
