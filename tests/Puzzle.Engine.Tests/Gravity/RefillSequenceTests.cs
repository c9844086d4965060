using Dunmere.Puzzle.Engine.Gravity;

namespace Dunmere.Puzzle.Engine.Tests.Gravity;

public class RefillSequenceTests
{
    // Saved games and recorded lines replay only while every refill draws what a seeded Random draws.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-7)]
    [InlineData(161803398)]
    [InlineData(161803399)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(int.MinValue + 1)]
    public void Draws_as_a_random_made_from_the_same_seed(int seed)
    {
        var sequence = new RefillSequence();
        // Seeded twice over, so that the second seeding must clear all of the first.
        sequence.Reset(unchecked(seed * 31 + 5));
        sequence.Next(0, 100);
        sequence.Reset(seed);

        var random = new Random(seed);
        for (var draw = 0; draw < 200; draw++) Assert.Equal(random.Next(0, 100), sequence.Next(0, 100));
    }

    // The only seeds whose seeding leaves a value on the edge of the generator's int range, unreduced for a while: the
    // draws worked out from the seed alone must still be the generator's. Drawn over the whole range, every bit shows.
    [Theory]
    [InlineData(614279151)]
    [InlineData(1235228408)]
    [InlineData(1235545220)]
    [InlineData(-1333158113)]
    public void Seeds_on_the_edge_draw_as_a_random_too(int seed)
    {
        var sequence = new RefillSequence();
        sequence.Reset(seed);
        var random = new Random(seed);
        for (var draw = 0; draw < 60; draw++) Assert.Equal(random.Next(0, int.MaxValue), sequence.Next(0, int.MaxValue));
    }

    [Fact]
    public void Follows_random_over_many_seeds_and_ranges()
    {
        var seeds = new Random(11);
        var sequence = new RefillSequence();
        for (var i = 0; i < 2000; i++)
        {
            var seed = seeds.Next(int.MinValue, int.MaxValue);
            sequence.Reset(seed);
            var random = new Random(seed);
            for (var draw = 0; draw < 70; draw++)
            {
                var (min, max) = (draw % 3 - 1, 2 + draw * 37);
                Assert.Equal(random.Next(min, max), sequence.Next(min, max));
            }
        }
    }
}
