using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// The tutorials of the menu: only the pre-game boosters lesson, on the level-start popup. The menu starts it
/// when it initialises; its container disposes it with the menu scene, so no lesson outlives the menu.
/// </summary>
public class MenuTutorialManager : BaseTutorialManager
{
    /// <summary>The boosters lesson's script is not written yet: every record is left alone.</summary>
    protected override BaseTutorialScenario? GetTutorialScenario(TutorialInfo info) => null;
}
