namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>The one failure of every item-to-variant table.</summary>
internal static class UnsupportedProp
{
    // An unnamed value shows as its number.
    public static NotSupportedException Of<T>(T value)
        where T : struct, Enum => new("Unsupported AnimalPropType '" + value + "'");
}
