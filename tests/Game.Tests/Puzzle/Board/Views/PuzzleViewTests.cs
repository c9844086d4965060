/*
 * Checks a 3x2 puzzle whose pieces share one animator, the one on the base piece, with a layer for
 * each piece. Puzzle spawns the pieces as done or not done, and tests then update or destroy them
 * and read the state of the matching layer. It runs no frames itself, so a test must advance
 * _board before reading the animator.
 */
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board.Views;

/// <summary>The puzzle obstacle: every piece plays its own layer on the base piece's animator.</summary>
public sealed class PuzzleViewTests : IDisposable
{
    private static readonly (int X, int Y) Base = (1, 1);
    private readonly ViewFixture _board = new(sounds: [nameof(SoundTypes.PuzzleClick3), nameof(SoundTypes.PuzzleFinal)]);

    public void Dispose() => _board.Dispose();

    [Fact]
    public void PiecesAlreadyDoneShowTheirFinishLookAndTheOthersTheirStartEachOnItsLayerOfTheBase()
    {
        var pieces = Puzzle(done: [(1, 0), (2, 1)]);
        _board.RunFrames(1);

        var animator = pieces[(0, 0)].Animator!;
        foreach (var ((dx, dy), _) in pieces)
        {
            // The layer is looked up by the piece's offset in its name, always on the base's
            // animator, as the other pieces have their visuals switched off.
            var layer = animator.GetLayerIndex($"puzzle_piece_{dx}_{dy}");
            var look = (dx, dy) is (1, 0) or (2, 1) ? "finish" : "start";
            Assert.Equal($"set_{look}_state_{dx}_{dy}", animator.GetCurrentAnimatorStateInfo(layer).Name);
        }

        Assert.All(pieces.Where(p => p.Key != (0, 0)), p => Assert.False(p.Value.Root.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AHitPieceSnapsOnItsLayerClicksTheSoundOfItsLayerAndWaitsItsClip()
    {
        // Durability 0 marks a piece as done, so this update is what makes the piece at offset (1,
        // 0) snap in.
        var pieces = Puzzle(done: []);
        var hit = pieces[(1, 0)];

        var update = _board.Start(() => hit.UpdateCell(Cell((-1, 0), durability: 0)));
        _board.RunFrames(1);

        var animator = pieces[(0, 0)].Animator!;
        var layer = animator.GetLayerIndex("puzzle_piece_1_0");
        Assert.Equal("set_1_0", animator.GetCurrentAnimatorStateInfo(layer).Name);
        // Ties the expected sound to the layer index: reordering the controller's layers would
        // change the click, and this line shows that before the played list does.
        Assert.Equal(SoundTypes.PuzzleClick3, SoundTypeExtension.GetPuzzleClickSound(layer));
        Assert.InRange(_board.FramesUntil(update), 19, 22);
        Assert.Equal([nameof(SoundTypes.PuzzleClick3)], _board.Played);
    }

    [Fact]
    public void TheFinishedPuzzleBlinksOnTheBaseOnTheEnginesClockWhileThePiecesAreDoneAtOnce()
    {
        var pieces = Puzzle(done: [(1, 0), (2, 0), (0, 1), (1, 1), (2, 1)]);
        // Stops scaled time. The blink must still end in its 34 to 37 frames, which it can do only
        // by running on unscaled time.
        _board.TimeScale = 0f;

        Assert.All(pieces.Where(p => p.Key != (0, 0)), p => Assert.True(p.Value.ShowDestroyEffect().IsCompleted));
        var blink = _board.Start(pieces[(0, 0)].ShowDestroyEffect);
        _board.RunFrames(1);

        var animator = pieces[(0, 0)].Animator!;
        Assert.Equal(PuzzleCellObject.FinishAnimationName, animator.GetCurrentAnimatorStateInfo(animator.GetLayerIndex(PuzzleCellObject.LayerBase)).Name);
        Assert.InRange(_board.FramesUntil(blink), 34, 37);
        Assert.Equal([nameof(SoundTypes.PuzzleFinal)], _board.Played);
    }

    /// <summary>A 3x2 puzzle whose base sits at <see cref="Base"/>, spawned base first as the board spawns it.</summary>
    private Dictionary<(int X, int Y), PuzzleCellObject> Puzzle((int X, int Y)[] done)
    {
        var pieces = new Dictionary<(int X, int Y), PuzzleCellObject>();
        for (var i = 0; i < 6; i++)
        {
            // Index 4 gives offset (1, 1), so the piece stands at cell (2, 2) with the parent
            // offset (-1, -1). The base comes first because the later pieces play on its animator.
            var (dx, dy) = (i % 3, i / 3);
            var parent = ((short)-dx, (short)-dy);
            var durability = done.Contains((dx, dy)) ? 0 : 1;
            pieces[(dx, dy)] = _board.Spawn<PuzzleCellObject>(CellType.Puzzle, (Base.X + dx, Base.Y + dy), _ => Cell(parent, durability));
        }

        return pieces;
    }

    private static MergesCell Cell((short X, short Y) parent, int durability) =>
        new MergesCell(LevelBoard.Cell(CellType.Puzzle)) with { ParentCell = parent, Durability = (ushort)durability };
}
