using System.Numerics;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>
/// The board's lesson marks, under the board's tree: for every lesson a text anchor just above its cells and a hand over
/// them. The anchors move to their cells whenever the board changes or shows a new grid, and point at the rows of those
/// cells, which the bubble must leave in sight; a hand finds its cells, and the booster among them, each time it is switched on.
/// </summary>
public sealed class BoardLessonMarks : Component
{
    /// <summary>How far above the top of its highest cell an anchor stands, in cells.</summary>
    public const float AnchorLift = 0.15f;

    private readonly List<(BoardLesson Lesson, Transform Point)> _anchors = [];
    private BoardSettings _settings = null!;
    private MergesBoard _board = null!;
    private MergesGame _game = null!;
    private TutorialConfig _config = null!;

    [Inject]
    public void Construct(BoardSettings boardSettings, MergesBoard board, MergesGame game, TutorialConfig tutorialConfig)
    {
        _settings = boardSettings;
        _board = board;
        _game = game;
        _config = tutorialConfig;
        foreach (var lesson in BoardLesson.All) Add(lesson);
        _settings.OnBoardChanged += OnBoardChanged;
        _board.OnVisualizationStepFinished += OnStepShown;
    }

    protected override void OnDestroy()
    {
        if (_settings is not null) _settings.OnBoardChanged -= OnBoardChanged;
        if (_board is not null) _board.OnVisualizationStepFinished -= OnStepShown;
    }

    private void Add(BoardLesson lesson)
    {
        TutorialHand.Create(SceneObject, lesson.AnimId, () => HandPath(lesson));
        if (lesson.TagId is not { } tagId) return;
        var point = new SceneObject(tagId, SceneObject);
        point.AddComponent<TutorialDescriptionTag>().Setup(tagId, target: () => Rows(lesson));
        _anchors.Add((lesson, point.Transform));
    }

    private void OnBoardChanged(BoardObject board) => PlaceAnchors();

    private void OnStepShown(MergesStep step)
    {
        if (step is InitializeGridStep) PlaceAnchors();
    }

    private void PlaceAnchors()
    {
        if (!_settings.HasCurrentBoard) return;
        foreach (var (lesson, point) in _anchors)
        {
            var cells = Cells(lesson).Select(c => _settings.GetCellPosition(c.Key)).ToList();
            if (cells.Count == 0) continue;
            point.Position = new Vector3(cells.Average(p => p.X), cells.Max(p => p.Y) + _settings.Offset * (0.5f + AnchorLift), 0f);
        }
    }

    /// <summary>The board's width over the rows of the lesson's cells, in the board's world.</summary>
    private Rect? Rows(BoardLesson lesson)
    {
        if (!_settings.HasCurrentBoard) return null;
        var rows = Cells(lesson).Select(c => c.Key.Y).ToList();
        if (rows.Count == 0) return null;
        var half = new Vector3(_settings.Offset / 2f, _settings.Offset / 2f, 0f);
        var low = _settings.GetCellPosition((0, rows.Min())) - half;
        var high = _settings.GetCellPosition((_settings.Columns - 1, rows.Max())) + half;
        return Rect.FromMinMax(Vector2.Min(new(low.X, low.Y), new(high.X, high.Y)), Vector2.Max(new(low.X, low.Y), new(high.X, high.Y)));
    }

    private List<Vector3> HandPath(BoardLesson lesson)
    {
        if (!_settings.HasCurrentBoard) return [];
        var cells = Cells(lesson);
        var touch = cells.Where(c => c.Value.Toucheble).Select(c => c.Key).ToList();
        if (touch.Count == 0) return [];
        var state = _game.State;
        var start = touch.FirstOrDefault(c => state.IsValid(c) && state[c].IsBooster, touch[0]);
        List<(int X, int Y)> path = lesson.Gesture switch
        {
            HandGesture.Drag => touch,
            HandGesture.Tap => [start],
            _ => [start, .. cells.Select(c => c.Key).Where(c => c != start).Take(1)],
        };
        return [.. path.Select(_settings.GetCellPosition)];
    }

    /// <summary>The lesson's cells lit as the board stands, so the marks follow a booster to where it landed.</summary>
    private List<CellMaskEntry> Cells(BoardLesson lesson) => [.. lesson.Lit(lesson.Cells(_config), _game.State).OfType<CellMaskEntry>()];
}
