/*
 * Gives the number of the animation variant for each toy; toys that share a number share a
 * variant, and a toy outside the table throws through UnsupportedProp.
 */
namespace Dunmere.Game.Metagame.Pet.Props;

public static class ToyTypePropExtentions
{
    /// <summary>The animator's "Random" variant a toy is played with.</summary>
    public static int AnimationIndex(this ToyType toy) => toy switch
    {
        ToyType.Balls or ToyType.BallSpace => 0,
        ToyType.ClawToy or ToyType.ClawRainbow => 1,
        ToyType.Box or ToyType.BoxMint => 2,
        ToyType.Vacuum or ToyType.Donut => 3,
        ToyType.Tablet => 4,
        ToyType.Baloon => 5,
        ToyType.DiskToy => 6,
        _ => throw UnsupportedProp.Of(toy),
    };
}
