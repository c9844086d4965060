/*
 * Checks how enumeration values become text, how they are sorted by an order attribute, and how
 * one sex maps to the other. The enumerations declared here mix members with and without
 * attributes, so the same calls reach both the attribute text and the fallback.
 */
using System.ComponentModel;
using System.Runtime.Serialization;
using Dunmere.Core.Enums;
using Dunmere.Core.Inspector;

namespace Dunmere.Core.Tests.Enums;

public sealed class EnumExtensionsTests
{
    public enum Booster
    {
        /// <summary>
        /// The two texts differ, which shows that ToDescription and ToMemberName read separate
        /// attributes.
        /// </summary>
        [Description("rocket_v")]
        [EnumMember(Value = "RocketVertical")]
        [Order(2)]
        Rocket = 1,

        [Order(1)]
        Bomb = 2,

        /// <summary>
        /// Has no order, so the ordered list must leave it out.
        /// </summary>
        Magnet = 3,

        /// <summary>
        /// Shares order 1 with Bomb, so declaration order has to break the tie.
        /// </summary>
        [Description("disco")]
        [Order(1)]
        Disco = 4,
    }

    private enum Plain
    {
        A,
        B,
    }

    [Flags]
    private enum Sides
    {
        Left = 1,
        Right = 2,
    }

    [Theory]
    [InlineData(Booster.Rocket, "rocket_v", "RocketVertical")]
    [InlineData(Booster.Bomb, "Bomb", "Bomb")]
    [InlineData(Booster.Disco, "disco", "Disco")]
    [InlineData((Booster)99, "99", "99")]
    public void Texts_fall_back_to_the_member_name_and_undeclared_values_to_their_number(Booster value, string description, string memberName)
    {
        Assert.Equal(description, value.ToDescription());
        Assert.Equal(memberName, value.ToMemberName());
        // Asked twice so that a cached answer is compared as well as the first one.
        Assert.Equal(memberName, value.ToMemberName());
    }

    [Fact]
    public void Flag_combinations_give_their_combined_text()
    {
        Assert.Equal("Left, Right", (Sides.Left | Sides.Right).ToDescription());
    }

    [Fact]
    public void Equal_numbers_of_different_enumerations_are_cached_apart()
    {
        Assert.Equal("Bomb", Booster.Bomb.ToMemberName());
        // Plain.B and Booster.Rocket both equal 1; a cache keyed on the number alone would mix up
        // their texts.
        Assert.Equal("B", ((Plain)1).ToMemberName());
        Assert.Equal("rocket_v", ((Booster)1).ToDescription());
    }

    [Fact]
    public void Ordered_values_sort_stably_by_order_and_skip_unordered_members()
    {
        Assert.Equal(new[] { Booster.Bomb, Booster.Disco, Booster.Rocket }, typeof(Booster).EnumGetOrderedValues<Booster>());
        Assert.Empty(typeof(Plain).EnumGetOrderedValues<Plain>());
    }

    [Theory]
    [InlineData(DogSex.Male, DogSex.Female)]
    [InlineData(DogSex.Female, DogSex.Male)]
    [InlineData((DogSex)7, DogSex.Male)]
    public void Opposite_sex_is_female_only_for_male(DogSex sex, DogSex expected)
    {
        Assert.Equal(expected, sex.ToOpposite());
    }
}
