/*
 * Follows the yo-yo booster from its spawn to its destruction and checks how the booster configs
 * look up their entries. The flight tests activate it through the game, find its object in the
 * active scene and read its position as frames pass. The lookup test needs no board and queries
 * two small configs directly.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Boosters;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Board.Boosters;

/// <summary>The yo-yo's flight on its rope, and the records that give each booster its object and its colour.</summary>
public sealed class BoosterFlightTests
{
    [Theory]
    [InlineData(2, 4)]
    [InlineData(5, 1)]
    public void TheYoYoDropsToTheColumnsLowestCellForATenthOfASecondPerCellBouncesOnTheWayAndClimbsBack(int voidRows, int cells)
    {
        // Voiding the bottom rows of column 2 shortens the drop from row 5: two void rows leave
        // rows 2 to 5, four cells, and five leave one.
        var level = new LevelBoard(5, 6, kinds: 3, seed: 2).Void([.. Enumerable.Range(0, voidRows).Select(y => (2, y))]);
        using var b = new BoosterBoard(level);
        var lowest = b.Cells[2, voidRows].Transform.Position;

        b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.YoYo, (2, 5)));
        Assert.True(b.Host.RunUntil(() => Yoyo(b) is not null, 5));
        var yoyo = Yoyo(b)!;
        var start = b.Frame;
        // Kept now because the object is destroyed by the time this height is compared with the
        // top of the screen.
        var top = yoyo.Transform.Position.Y;
        var animator = yoyo.GetComponent<Dunmere.Platform.Animation.Animator>()!;
        // Awaited before the bottom, as the bounce begins during the drop. If it never comes, -1
        // falls outside the expected range.
        var bounce = b.Host.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName(YoyoExtraBooster.YoyoBounceAnimation), 60) ? b.Frame - start : -1;
        // It ends a cell below the cell's middle, on the board's plane.
        var bottom = new Vector3(lowest.X, lowest.Y - b.Config.YoYoTargetPositionOffset, 0f);
        Assert.True(b.Host.RunUntil(() => yoyo.Transform.Position == bottom, 60));
        var down = b.Frame - start;

        // 0.1 s a cell, the bounce 0.3 of the way into the drop; once the bounce has played it climbs back as fast.
        Assert.InRange(down, 6 * cells, 6 * cells + 1);
        Assert.InRange(bounce, (int)MathF.Ceiling(0.3f * 6 * cells), (int)MathF.Ceiling(0.3f * 6 * cells) + 1);
        Assert.True(b.Host.RunUntil(() => yoyo.IsDestroyed, 60));
        Assert.True(top > b.Board.GameCamera.ScreenToWorldPoint(new Vector3(0f, b.Board.GameCamera.PixelHeight, 0f)).Y);
    }

    [Fact]
    public void AYoYoWhoseSceneEndsDuringTheDropStaysWhereItWas()
    {
        using var b = new BoosterBoard(new LevelBoard(5, 6, kinds: 3, seed: 2));
        b.Act(() => b.Game.ActivateExtraBooster(ExtraBoosterType.YoYo, (2, 5)));
        // The full drop is six cells, or 36 frames, so ten frames leave it in mid-air, and the 90
        // after the scene ends would be enough to finish it.
        b.RunFrames(10);
        var yoyo = Yoyo(b)!;
        var at = yoyo.Transform.Position;

        b.Views.EndScene();
        b.RunFrames(90);

        Assert.False(yoyo.IsDestroyed);
        Assert.Equal(at, yoyo.Transform.Position);
    }

    [Fact]
    public void ABoostersObjectAndColourComeFromItsFirstEntryAndATypeWithoutOneGetsNothing()
    {
        var hammer = new Template("hammer", _ => { });
        var objects = new ExtraBoostersConfig([new(ExtraBoosterType.Hammer, hammer), new(ExtraBoosterType.Hammer, new Template("other", _ => { }))]);
        var colours = new BoosterUIConfig([new(BoosterType.Bomb, Color.White), new(BoosterType.Bomb, Color.Black)]);

        Assert.Same(hammer, objects.GetBoosterSettings(ExtraBoosterType.Hammer).Booster);
        // A missing type still gives a result whose Booster can be read, and that is null.
        Assert.Null(objects.GetBoosterSettings(ExtraBoosterType.YoYo).Booster);
        Assert.Equal(Color.White, colours.GetBoosterColor(BoosterType.Bomb));
        // The fallback colour has zero alpha, so it is fully transparent.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), colours.GetBoosterColor(BoosterType.Magnet));
    }

    /// <summary>
    /// Null until the object is spawned, which lets the flight test poll for it.
    /// </summary>
    private static YoyoExtraBooster? Yoyo(BoosterBoard b) => b.Host.Scenes.ActiveScene.FindFirst<YoyoExtraBooster>();
}
