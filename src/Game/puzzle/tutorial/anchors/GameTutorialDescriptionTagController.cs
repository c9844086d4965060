using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The anchors of a level: on the board, and on the HUD while it is shown; the bubble leaves the HUD's goals, badges and pause in sight.</summary>
public sealed class GameTutorialDescriptionTagController : TutorialDescriptionTagController
{
    private LevelSearchRoots _roots = null!;
    private IPanel<PuzzleHudPanel>? _hud;

    [Inject]
    public void Construct(BoardSettings boardSettings, IPanel<PuzzleHudPanel>? puzzleHudPanel = null)
    {
        _roots = new LevelSearchRoots(boardSettings, puzzleHudPanel);
        _hud = puzzleHudPanel;
    }

    public override async Task<HintAnchor> FindAnchor(DescriptionType type, string id)
    {
        if (type is not (DescriptionType.GameBoard or DescriptionType.PuzzleHud)) return HintAnchor.At(Vector3.Zero);
        var tag = TutorialSearch.FirstTag(await _roots.Find(hud: type == DescriptionType.PuzzleHud), id);
        if (tag is null) return HintAnchor.At(Vector3.Zero);
        var hud = _hud is null ? null : await TutorialSearch.ShownPanel(_hud);
        return new HintAnchor(tag.Point, tag.Target, hud?.GetComponent<PuzzleHudPanel>() is { } panel ? HudLessonMarks.KeepClear(panel) : []);
    }
}
