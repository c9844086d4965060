/*
 * Swaps the two sexes; any value other than Male gives Male.
 */
namespace Dunmere.Core.Enums;

public static class DogSexExtentions
{
    public static DogSex ToOpposite(this DogSex sex) => sex == DogSex.Male ? DogSex.Female : DogSex.Male;
}
