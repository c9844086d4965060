using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Board.Boosters;

/// <summary>
/// Each booster and each combination fired, then the board cleared at every frame of its run, as a finished
/// sub-level clears it: nothing of the old board is released or left flying afterwards.
/// </summary>
public sealed class BoardClearedMidBoosterTests
{
    private static readonly (int X, int Y) From = (2, 2), To = (3, 2);

    public static TheoryData<CellType, CellType> Boosters => new()
    {
        { RocketH, None }, { RocketV, None }, { Bomb, None }, { MagnetType1, None },
        { RocketH, RocketV }, { Bomb, Bomb }, { Bomb, RocketH }, { RocketV, Bomb },
        { MagnetType1, RocketV }, { MagnetType1, Bomb }, { MagnetType1, MagnetType2 },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void A_board_cleared_at_any_frame_of_a_booster_s_run_releases_nothing_after(CellType fired, CellType partner)
    {
        int run;
        using (var whole = Fire(fired, partner))
        {
            var start = whole.Frame;
            run = Math.Min(whole.Settle() - start, 90);
        }

        for (var frame = 0; frame <= run; frame++)
        {
            using var b = Fire(fired, partner);
            b.RunFrames(frame);

            b.Act(b.Board.ClearBoard);
            b.RunFrames(90);

            Assert.True(b.Board.BoostersQueue.Count == 0, $"frame {frame}: released {string.Join(" ", b.Board.BoostersQueue)}");
            Assert.True(b.Board.MagnetTrails.Count == 0, $"frame {frame}: {b.Board.MagnetTrails.Count} trails");
        }
    }

    /// <summary>A board whose rows and columns through the booster hold a bomb further on, fired by a tap or a swipe onto its partner.</summary>
    private static BoosterBoard Fire(CellType fired, CellType partner)
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 2).Put(fired, From).Put(Bomb, (5, 2)).Put(Bomb, (2, 5));
        if (partner != None) level = level.Put(partner, To);
        var b = new BoosterBoard(level);
        if (partner == None) b.Act(() => b.Game.ActivateBooster(From, true, (false, 0f), false));
        else b.Act(() => b.Game.ActivateBoosterBySwipe(From, To, b.Config.DestroyDelayOnMagnetComboUsed, b.Config.ActivateBoosterDelay));
        return b;
    }
}
