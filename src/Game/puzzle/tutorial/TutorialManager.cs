using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// The in-level tutorials, from the first level's lessons to the grass lesson. The level starts it on every
/// play of a level or sub-level and disposes it when that play ends.
/// </summary>
public class TutorialManager : BaseTutorialManager
{
    /// <summary>The lessons' scripts are not written yet: every record is left alone.</summary>
    protected override BaseTutorialScenario? GetTutorialScenario(TutorialInfo info) => null;
}
