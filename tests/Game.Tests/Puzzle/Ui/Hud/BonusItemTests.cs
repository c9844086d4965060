using Dunmere.Game.Puzzle.Ui.Hud;

namespace Dunmere.Game.Tests.Puzzle.Ui.Hud;

public sealed class BonusItemTests
{
    [Theory]
    [InlineData(0, "0 ")]
    [InlineData(500, "500 ")]
    [InlineData(12500, "12 500 ")]
    [InlineData(1234567, "1 234 567 ")]
    [InlineData(int.MaxValue, "2 147 483 647 ")]
    [InlineData(-1234, "-1 234 ")]
    public void Counts_read_in_groups_of_three_each_followed_by_a_blank(int count, string shown) => Assert.Equal(shown, BonusItem.Format(count));
}
