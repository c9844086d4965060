using System.Numerics;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>Turns a text anchor's id into the point where the hint bubble stands; the zero point when none is found.</summary>
public abstract class TutorialDescriptionTagController
{
    public enum DescriptionType
    {
        GameBoard = 0,
        PuzzleHud = 1,
        LevelStartPanel = 2,
    }

    public abstract Task<Vector3> FindTag(DescriptionType type, string id);
}
