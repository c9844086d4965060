/*
 * Checks the type queries: matching against open generic definitions, listing interfaces and
 * collection item types, and searching the loaded assemblies. The nested types form small
 * hierarchies made for these questions, and the tests pass them to the extension methods as Type
 * objects. The searches cover whatever is loaded in the process, so adding a type that derives
 * from IntList or carries SampleMark changes their expected results.
 */
using Dunmere.Core.Reflection;

namespace Dunmere.Core.Tests.Reflection;

public sealed class TypeExtensionsTests
{
    public interface IMarked;

    public class IntList : List<int>;

    public sealed class DerivedIntList : IntList;

    public sealed class Unrelated;

    /// <summary>
    /// Only its interface list matters: it is a collection of two item types at once, so a query
    /// that stops at the first collection interface would miss one.
    /// </summary>
    public sealed class TwoCollections : ICollection<string>, ICollection<int>
    {
        public int Count => 0;

        public bool IsReadOnly => true;

        public void Add(string item) => throw new NotSupportedException();

        public void Add(int item) => throw new NotSupportedException();

        public void Clear() => throw new NotSupportedException();

        public bool Contains(string item) => false;

        public bool Contains(int item) => false;

        public void CopyTo(string[] array, int arrayIndex)
        {
        }

        public void CopyTo(int[] array, int arrayIndex)
        {
        }

        public bool Remove(string item) => false;

        public bool Remove(int item) => false;

        public IEnumerator<string> GetEnumerator() => Enumerable.Empty<string>().GetEnumerator();

        /// <summary>
        /// Explicit because two public GetEnumerator methods cannot differ in return type alone.
        /// </summary>
        IEnumerator<int> IEnumerable<int>.GetEnumerator() => Enumerable.Empty<int>().GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// Inherited lets a class derived from a marked one count as marked, which the attribute search
    /// below relies on.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public sealed class SampleMarkAttribute : Attribute;

    [SampleMark]
    public class MarkedBase;

    public sealed class MarkedByInheritance : MarkedBase, IMarked;

    /// <summary>
    /// DerivedIntList reaches List&lt;int&gt; in two steps, and its definition List&lt;&gt; then
    /// matches. A type also matches itself, generic or not, but the walk stops before object, so
    /// object against object is false.
    /// </summary>
    public static TheoryData<Type, Type, bool> RawGenericCases => new()
    {
        { typeof(List<int>), typeof(List<>), true },
        { typeof(DerivedIntList), typeof(List<>), true },
        { typeof(Unrelated), typeof(List<>), false },
        { typeof(IntList), typeof(IntList), true },
        { typeof(object), typeof(object), false },
    };

    [Theory]
    [MemberData(nameof(RawGenericCases))]
    public void IsSubclassOfRawGeneric_walks_the_bases_including_the_type_itself(Type type, Type definition, bool expected)
    {
        Assert.Equal(expected, type.IsSubclassOfRawGeneric(definition));
    }

    /// <summary>
    /// Combines two routes: the interfaces, as with string through IEquatable&lt;string&gt;, and
    /// the walk over the type and its bases, as with List&lt;int&gt;. IList&lt;int&gt; does not
    /// list itself among its interfaces, so it matches through the walk.
    /// </summary>
    public static TheoryData<Type, Type, bool> AssignableCases => new()
    {
        { typeof(DerivedIntList), typeof(IEnumerable<>), true },
        { typeof(List<int>), typeof(List<>), true },
        { typeof(IList<int>), typeof(IList<>), true },
        { typeof(Unrelated), typeof(IEnumerable<>), false },
        { typeof(string), typeof(IEquatable<>), true },
    };

    [Theory]
    [MemberData(nameof(AssignableCases))]
    public void IsAssignableToGenericType_tests_interfaces_and_the_walked_types(Type type, Type definition, bool expected)
    {
        Assert.Equal(expected, type.IsAssignableToGenericType(definition));
    }

    [Fact]
    public void An_interface_made_from_a_definition_does_not_implement_it_but_lists_itself_first()
    {
        // Reflection leaves an interface out of its own interface list, so IList<int> implements
        // ICollection<> but not IList<>.
        Assert.False(typeof(IList<int>).IsImplementGenericInterface(typeof(IList<>)));
        Assert.True(typeof(IList<int>).IsImplementGenericInterface(typeof(ICollection<>)));
        Assert.True(typeof(List<int>).IsImplementGenericInterface(typeof(IList<>)));
        // GetInterfacesAndSelf puts the type itself in front only when that type is an interface;
        // the class on the next line is not added.
        Assert.Equal(typeof(IList<int>), typeof(IList<int>).GetInterfacesAndSelf().First());
        Assert.DoesNotContain(typeof(List<int>), typeof(List<int>).GetInterfacesAndSelf());
        Assert.Throws<ArgumentNullException>(() => TypeExtensions.GetInterfacesAndSelf(null!));
    }

    [Fact]
    public void Collection_item_types_are_listed_once_per_collection_interface()
    {
        Assert.Equal(new[] { typeof(string) }, typeof(List<string>).GetCollectItemTypes());
        // The queried type is itself the collection interface, so its item type is found only if
        // the type counts along with its interfaces.
        Assert.Equal(new[] { typeof(int) }, typeof(ICollection<int>).GetCollectItemTypes());
        // Sorted by name, Int32 before String, so the test does not depend on the order in which
        // reflection returns interfaces.
        Assert.Equal(new[] { typeof(int), typeof(string) }, typeof(TwoCollections).GetCollectItemTypes().OrderBy(t => t.Name));
        Assert.Empty(typeof(Unrelated).GetCollectItemTypes());
    }

    [Fact]
    public void Searches_over_loaded_types_find_derived_types_and_inherited_marks()
    {
        var derived = typeof(IntList).GetAllInheritedTypesInAllAssemblies().ToList();
        // The exact list shows that IntList is not counted as derived from itself.
        Assert.Equal(new[] { typeof(DerivedIntList) }, derived);
        // For an interface, the implementing classes count as inherited types.
        Assert.Contains(typeof(MarkedByInheritance), typeof(IMarked).GetAllInheritedTypesInAllAssemblies());

        var marked = TypeExtensions.GetAllTypesWithAttribute<SampleMarkAttribute>().ToList();
        Assert.Equal(new[] { typeof(MarkedBase), typeof(MarkedByInheritance) }, marked.OrderBy(t => t.Name));
    }
}
