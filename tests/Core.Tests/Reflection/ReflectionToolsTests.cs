/*
 * Checks ReflectionTools.Construct, which picks a constructor by the runtime types of its
 * arguments, non-public ones included, and invokes it. Hidden has three constructors with
 * different parameter types and records in Made which one ran, and the misfit cases pin down the
 * error text.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Core.Reflection;

namespace Dunmere.Core.Tests.Reflection;

public sealed class ReflectionToolsTests
{
    private class Animal;

    private sealed class Cat : Animal;

    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The test finds them through reflection")]

    private sealed class Hidden
    {
        private Hidden(Animal animal)
        {
            Made = "animal " + animal.GetType().Name;
        }

        private Hidden(string name, int count)
        {
            Made = name + count;
        }

        internal Hidden(int failing)
        {
            throw new InvalidOperationException("from constructor " + failing);
        }

        public string Made { get; }
    }

    [Fact]
    public void Builds_through_the_non_public_constructor_whose_types_match_exactly()
    {
        Assert.Equal("a2", ReflectionTools.Construct<Hidden>("a", 2).Made);
        Assert.Equal("animal Animal", ReflectionTools.Construct<Hidden>(new Animal()).Made);
    }

    [Fact]
    public void Constructor_failures_surface_unwrapped()
    {
        // Reflection normally wraps a constructor's exception in TargetInvocationException.
        // Assert.Throws accepts only the exact type, so the wrapper would fail this test.
        Assert.Equal("from constructor 5", Assert.Throws<InvalidOperationException>(() => ReflectionTools.Construct<Hidden>(5)).Message);
    }

    [Theory]
    [MemberData(nameof(Misfits))]
    public void No_fitting_constructor_names_the_arguments(object?[] arguments, string expected)
    {
        var error = Assert.Throws<MissingMethodException>(() => ReflectionTools.Construct<Hidden>(arguments));
        Assert.Equal("Can't find constructor for Hidden with arguments: " + expected, error.Message);
    }

    /// <summary>
    /// Cat derives from Animal but is not an exact match, a null has no type to match, and 2L is a
    /// long where int is declared. Each argument is listed with a trailing space, so with no
    /// arguments the message ends right after "arguments: ".
    /// </summary>
    public static TheoryData<object?[], string> Misfits => new()
    {
        { new object?[] { new Cat() }, "(Cat:" + typeof(Cat) + ") " },
        { new object?[] { null }, "(null) " },
        { new object?[] { "a", 2L }, "(String:a) (Int64:2) " },
        { Array.Empty<object?>(), string.Empty },
    };
}
