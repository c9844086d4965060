using System.Numerics;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The anchors of the menu: on the level-start popup while it is shown, whatever root is asked for.</summary>
public sealed class MenuTutorialDescriptionTagController : TutorialDescriptionTagController
{
    private IPanel<LevelStartPanel> _levelStartPanel = null!;

    [Inject]
    public void Construct(IPanel<LevelStartPanel> levelStartPanel) => _levelStartPanel = levelStartPanel;

    public override async Task<Vector3> FindTag(DescriptionType type, string id) =>
        TutorialSearch.FirstTag(await TutorialSearch.ShownPanel(_levelStartPanel), id)?.Point ?? Vector3.Zero;
}
