using System.Numerics;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The anchors of the menu: on the level-start popup while it is shown, whatever root is asked for; the bubble leaves the popup's goals or streak in sight.</summary>
public sealed class MenuTutorialDescriptionTagController : TutorialDescriptionTagController
{
    private IPanel<LevelStartPanel> _levelStartPanel = null!;

    [Inject]
    public void Construct(IPanel<LevelStartPanel> levelStartPanel) => _levelStartPanel = levelStartPanel;

    public override async Task<HintAnchor> FindAnchor(DescriptionType type, string id)
    {
        var popup = await TutorialSearch.ShownPanel(_levelStartPanel);
        if (TutorialSearch.FirstTag(popup, id) is not { } tag) return HintAnchor.At(Vector3.Zero);
        return new HintAnchor(tag.Point, tag.Target, popup!.GetComponent<LevelStartPanel>() is { } panel ? LevelStartLessonMarks.KeepClear(panel) : []);
    }
}
