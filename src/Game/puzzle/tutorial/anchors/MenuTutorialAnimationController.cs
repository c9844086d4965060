using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The hand animations of the menu: on the level-start popup while it is shown, whatever root is asked for.</summary>
public sealed class MenuTutorialAnimationController : BaseTutorialAnimationController
{
    private IPanel<LevelStartPanel> _levelStartPanel = null!;

    [Inject]
    public void Construct(IPanel<LevelStartPanel> levelStartPanel) => _levelStartPanel = levelStartPanel;

    public override async Task<IEnumerable<TutorialAnimation>> FindAnimations(AnimationType type, string id) =>
        TutorialSearch.Animations(await TutorialSearch.ShownPanel(_levelStartPanel), id);
}
