namespace Dunmere.Game.Metagame.Pet.Props;

public static class MatTypePropExtentions
{
    /// <summary>The animator's "Random" and "SubIndex" variant of a mat: flat 1, the basket 2, raised 3.</summary>
    public static int AnimationIndex(this MatType mat) => mat switch
    {
        MatType.Dummy => 2,
        MatType.Cell or MatType.Donut or MatType.Flower or MatType.Mint or MatType.Peas or MatType.Space => 1,
        MatType.CellClose or MatType.Cow or MatType.Pink or MatType.Rainbow => 3,
        _ => throw UnsupportedProp.Of(mat),
    };

    /// <summary>Whether a saved mat can be slept on.</summary>
    public static bool IsKnown(this MatType mat) => mat is >= MatType.Dummy and <= MatType.Space;
}
