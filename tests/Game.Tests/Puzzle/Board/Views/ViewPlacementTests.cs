using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>
/// Every view is drawn on its cells: each kind of cell, booster, obstacle and overlay laid alone on a board, at rest
/// and after every motion of its animator that comes back to rest, is measured in what the frame actually draws.
/// </summary>
public sealed class ViewPlacementTests : IDisposable
{
    /// <summary>Pixels a motion may leave a view off where it rested.</summary>
    private const float Tolerance = 1f;

    /// <summary>How far, in cells, a view's picture may sit off its cells' centre by design (the cat stands low so its ears stay on the board).</summary>
    private const float ArtOffset = 0.1f;
    private static readonly (int X, int Y) At = (1, 1);

    private readonly ViewFixture _board = new(new LevelBoard(6, 6, kinds: 9, seed: 3).ToLevel(20, [], tileTheme: 3));

    public void Dispose() => _board.Dispose();

    public static TheoryData<CellType> CellTypes => [.. Enum.GetValues<CellType>().Where(t => t is not (CellType.None or CellType.Void or CellType.Empty))];

    public static TheoryData<FeatType> FeatTypes => [.. Enum.GetValues<FeatType>().Where(t => t != FeatType.None)];

    [Theory]
    [MemberData(nameof(CellTypes))]
    public void ACellViewIsDrawnCentredOnItsCellsAtRestAndAfterEveryMotionThatReturnsToRest(CellType type)
    {
        var view = _board.Spawn<CellObject>(type, At, c => type switch
        {
            CellType.MagicOrb => c with { Durability = 3 },
            CellType.Toaster => c with { Durability = 2 },
            _ => c,
        });
        _board.RunFrames(90);

        AssertOnFootprint(view.SceneObject, CellUtilities.GetCellSize(type), $"{type} at rest");
        AssertMotionsReturn(view.SceneObject, view.Animator, type.ToString());
    }

    [Theory]
    [MemberData(nameof(FeatTypes))]
    public void AnOverlayIsDrawnCentredOnItsCell(FeatType type)
    {
        FeatObject feat = null!;
        var cell = new MergesCell(LevelBoard.Cell(CellType.Type1)) with { FeatType = type, FeatDurability = type == FeatType.Curtains ? (ushort)3 : CellUtilities.FeatDurability(type) };
        _board.Act(() => feat = _board.Feats.Spawn(cell, At)!);
        _board.RunFrames(90);

        AssertOnFootprint(feat.SceneObject, CellUtilities.GetFeatSize(type), $"{type} at rest");
        AssertMotionsReturn(feat.SceneObject, feat.Animator, type.ToString());
    }

    /// <summary>
    /// Each state that goes back to its layer's first state by itself, played to its end, leaves the view drawn where it was,
    /// unless it took the view off the board (a last hit).
    /// </summary>
    private void AssertMotionsReturn(SceneObject view, Animator? animator, string kind)
    {
        if (animator?.Controller is not { } controller) return;
        var rest = Drawn(view);
        var layer = controller.Layers[0];
        foreach (var state in layer.States.Where(s => s.Transitions.Any(t => t.Destination == layer.States[0])))
        {
            _board.Act(() => AnimatorStates.PlayNow(animator, state.NameHash));
            _board.RunFrames((int)MathF.Ceiling((state.Clip?.Length ?? 0f) * 60) + 10);
            var after = Drawn(view);
            if (after.Width > 0) AssertSame(rest, after, $"{kind} after \"{state.Name}\"");
        }
    }

    private void AssertOnFootprint(SceneObject view, (int Width, int Height) size, string what)
    {
        var first = CellRect(At);
        var last = CellRect((At.X + size.Width - 1, At.Y + size.Height - 1));
        var footprint = Rect.FromMinMax(first.Min, last.Max);
        var drawn = Drawn(view);
        Assert.True(drawn.Width > 0 && drawn.Height > 0, $"{what} draws nothing");
        Assert.True(Vector2.Distance(drawn.Center, footprint.Center) <= ArtOffset * first.Width,
            $"{what} is drawn centred on {drawn.Center}, its cells' centre is {footprint.Center}");
    }

    private static void AssertSame(Rect expected, Rect actual, string what) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) <= Tolerance && Vector2.Distance(expected.Max, actual.Max) <= Tolerance,
            $"{what} is drawn at {actual}, at rest it was at {expected}");

    private Rect CellRect((int X, int Y) coord)
    {
        var half = new Vector3(_board.Play.Settings.Offset / 2, _board.Play.Settings.Offset / 2, 0f);
        var centre = _board.Play.Settings.GetCellPosition(coord);
        var min = _board.Play.Camera.WorldToScreenPoint(centre - half);
        var max = _board.Play.Camera.WorldToScreenPoint(centre + half);
        return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    /// <summary>What the view alone adds to a frame: the board's other views are switched off, and what the board draws without any view is left out.</summary>
    private Rect Drawn(SceneObject view)
    {
        var board = _board.Play.Settings.CurrentBoard;
        var shown = board.CellsContainer.SceneObject.Children.Concat(board.FeatContainer.SceneObject.Children).Where(o => o.ActiveSelf).ToList();
        foreach (var o in shown) o.SetActive(false);
        var bare = Textures().ToHashSet();
        view.SetActive(true);
        var own = Textures().Where(c => !bare.Contains(c)).Select(c => c.Bounds).ToList();
        foreach (var o in shown) o.SetActive(true);
        return own.Count == 0 ? default : own.Aggregate((a, b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
    }

    private List<(int Texture, Rect Bounds)> Textures()
    {
        _board.Host.RunFrame();
        return [.. _board.Host.DrawList.Where(c => c.Kind == DrawKind.Texture).Select(c => (c.Texture.Id, c.Bounds))];
    }
}
