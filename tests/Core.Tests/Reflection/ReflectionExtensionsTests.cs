/*
 * Checks the reflection helpers that link an auto-property with the field the compiler creates for
 * it. Sample offers one property of each relevant shape, and the theories look them up by name and
 * state what each helper should report. The link is followed both ways, from property to field and
 * back, and the name parsing is also tested alone on plain strings.
 */
using System.Reflection;
using Dunmere.Core.Reflection;

namespace Dunmere.Core.Tests.Reflection;

public sealed class ReflectionExtensionsTests
{
    private class Sample
    {
        /// <summary>
        /// Backs Computed and WithBody by hand, so neither of them has a compiler-made field.
        /// </summary>
        private int _computed = 3;

        public int GetOnly { get; } = 1;

        public int PrivateSet { get; private set; }

        public int Computed => _computed;

        public int WithBody
        {
            get => _computed;
            set => _computed = value;
        }

        public static int StaticAuto { get; } = 2;
    }

    private sealed class DerivedSample : Sample;

    private static PropertyInfo Property(string name) =>
        typeof(Sample).GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)!;

    /// <summary>
    /// GetOnly and StaticAuto have no setter and count through their backing field. WithBody counts
    /// through its public setter, while Computed has neither.
    /// </summary>
    [Theory]
    [InlineData(nameof(Sample.GetOnly), true)]
    [InlineData(nameof(Sample.PrivateSet), true)]
    [InlineData(nameof(Sample.WithBody), true)]
    [InlineData(nameof(Sample.Computed), false)]
    [InlineData(nameof(Sample.StaticAuto), true)]
    public void HasPrivateSetter_sees_setters_of_any_visibility_and_backing_fields(string name, bool expected)
    {
        Assert.Equal(expected, Property(name).HasPrivateSetter());
    }

    [Fact]
    public void HasPrivateSetter_of_a_missing_property_is_false_and_inherited_auto_properties_count()
    {
        Assert.False(((PropertyInfo?)null).HasPrivateSetter());
        // The backing field is private to Sample, and reflection on a derived type does not return
        // private fields of its base, so the helper has to look at the declaring type.
        Assert.True(typeof(DerivedSample).GetProperty(nameof(Sample.GetOnly))!.HasPrivateSetter());
    }

    /// <summary>
    /// A stricter question than HasPrivateSetter: WithBody has a setter but no compiler-made field,
    /// and StaticAuto has such a field but is static, so both give null here.
    /// </summary>
    [Theory]
    [InlineData(nameof(Sample.GetOnly), true)]
    [InlineData(nameof(Sample.PrivateSet), true)]
    [InlineData(nameof(Sample.Computed), false)]
    [InlineData(nameof(Sample.WithBody), false)]
    [InlineData(nameof(Sample.StaticAuto), false)]
    public void Backing_fields_are_found_for_instance_auto_properties_only(string name, bool expected)
    {
        var field = Property(name).GetBackingField();
        Assert.Equal(expected, field is not null);
        if (field is not null)
        {
            Assert.Equal("<" + name + ">k__BackingField", field.Name);
            // The way back from the field must lead to the same property.
            Assert.Equal(Property(name), field.GetAutoProperty());
        }
    }

    [Fact]
    public void Missing_members_are_argument_errors_naming_the_parameter()
    {
        // A call on a null receiver still enters an extension method, so the argument check there
        // can run and name the parameter.
        Assert.Equal("propertyInfo", Assert.Throws<ArgumentNullException>(() => ((PropertyInfo)null!).GetBackingField()).ParamName);
        Assert.Equal("fieldInfo", Assert.Throws<ArgumentNullException>(() => ((FieldInfo)null!).GetAutoProperty()).ParamName);
    }

    [Fact]
    public void A_plain_field_has_no_auto_property()
    {
        var field = typeof(Sample).GetField("_computed", BindingFlags.NonPublic | BindingFlags.Instance)!;
        Assert.Null(field.GetAutoProperty());
    }

    /// <summary>
    /// The first match wins, so the doubled name gives A and ignores the prefix and B. An empty
    /// name between the brackets counts as no match.
    /// </summary>
    [Theory]
    [InlineData("<Name>k__BackingField", "Name")]
    [InlineData("prefix<A>k__BackingField<B>k__BackingField", "A")]
    [InlineData("Name", null)]
    [InlineData("<>k__BackingField", null)]
    public void Auto_property_names_come_out_of_backing_field_names(string fieldName, string? expected)
    {
        Assert.Equal(expected, ReflectionExtensions.GetAutoPropertyName(fieldName));
    }
}
