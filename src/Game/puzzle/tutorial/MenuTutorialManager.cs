using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Scripts;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// The tutorials of the menu: only the pre-game boosters lesson, on the level-start popup. The menu starts it
/// when it initialises; its container disposes it with the menu scene, so no lesson outlives the menu.
/// </summary>
public class MenuTutorialManager : BaseTutorialManager
{
    private MenuTutorialServices _services = null!;

    [Inject]
    public void Construct(MenuTutorialServices services) => _services = services;

    protected override BaseTutorialScenario? GetTutorialScenario(TutorialInfo info) =>
        info.Type == TutorialType.Boosters ? new BoostersTutorial(this, info, _services) : null;
}
