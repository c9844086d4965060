/*
 * Checks the lookup rules for pet props without a host or a loaded cat: the names a breakable toy
 * is searched by, the part chosen for an age, and the mapping from prop types to toy types. Inputs
 * go straight into static or extension methods, and the results are compared by value or by
 * template name.
 */
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Pet;

public sealed class PetPropTests
{
    /// <summary>
    /// Several toys can share one drawn model, so the search name need not match the enum: Donut
    /// and ClawRainbow both give clawtoy and clawtoy_broken.
    /// </summary>
    [Theory]
    [InlineData(ToyType.Donut, "clawtoy")]
    [InlineData(ToyType.ClawRainbow, "clawtoy")]
    [InlineData(ToyType.DiskToy, "balls")]
    [InlineData(ToyType.Baloon, "baloon")]
    public void A_broken_toy_is_looked_for_under_the_name_of_the_toy_it_is_drawn_as(ToyType toy, string name) =>
        Assert.Equal((name, name + "_broken"), AnimalBreakAnimPropListener.ToyNames(toy));

    /// <summary>
    /// The pie counts only for Adult: with IsPie set, Teenager and Old still get their own part.
    /// </summary>
    [Theory]
    [InlineData(AnimalAge.Puppy, false, "puppy")]
    [InlineData(AnimalAge.Teenager, true, "teenager")]
    [InlineData(AnimalAge.Adult, false, "adult")]
    [InlineData(AnimalAge.Adult, true, "pie")]
    [InlineData(AnimalAge.Old, true, "old")]
    public void The_part_for_an_age_is_chosen_and_only_a_grown_cat_gets_the_pie(AnimalAge age, bool isPie, string expected)
    {
        // The templates build nothing, because Choose only returns one of them and its name is
        // enough to tell which.
        var selector = new AnimalAdditionalObjectSelector
        {
            PuppyObject = new Template("puppy", _ => { }),
            TeenagerObject = new Template("teenager", _ => { }),
            AdultObject = new Template("adult", _ => { }),
            OldObject = new Template("old", _ => { }),
            FemalePie = new Template("pie", _ => { }),
            IsPie = isPie,
        };

        Assert.Equal(expected, AnimalAdditionalObjectSelector.Choose(selector, age)!.Name);
    }

    [Fact]
    public void Toy_props_map_to_their_toys_and_others_fail_with_their_name()
    {
        // The prop Donut maps to ClawToy although ToyType has a Donut of its own, so the mapping
        // cannot be done by matching names.
        Assert.Equal(ToyType.ClawToy, AnimalPropType.Donut.ToToyType());
        Assert.Equal(ToyType.DiskToy, AnimalPropType.DiskToy.ToToyType());
        // A prop that is no toy throws instead of falling back to some toy, and the message names
        // it.
        Assert.Equal("Unsupported AnimalPropType 'Toilet'", Assert.Throws<NotSupportedException>(() => AnimalPropType.Toilet.ToToyType()).Message);
        Assert.True(AnimalPropType.ClawRainbow.IsToyBreakable());
        Assert.False(AnimalPropType.Tablet.IsToyBreakable());
    }
}
