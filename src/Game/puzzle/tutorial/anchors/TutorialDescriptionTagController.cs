using System.Numerics;
using Dunmere.Game.Puzzle.Tutorial.Hint;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>
/// Turns a text anchor's id into the point where the hint bubble stands, the zero point when none is found; and into the
/// whole anchor: what it points at and what the bubble must leave in sight there.
/// </summary>
public abstract class TutorialDescriptionTagController
{
    public enum DescriptionType
    {
        GameBoard = 0,
        PuzzleHud = 1,
        LevelStartPanel = 2,
    }

    public virtual async Task<Vector3> FindTag(DescriptionType type, string id) => (await FindAnchor(type, id)).Point;

    public abstract Task<HintAnchor> FindAnchor(DescriptionType type, string id);
}
