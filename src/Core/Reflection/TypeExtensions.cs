/*
 * Tells whether a type derives from or implements a generic definition, and finds loaded types by
 * base or by attribute. The interface checks rest on IsMadeFrom, which compares open definitions
 * such as List<>. The searches filter AllLoadedTypes, a lazy sequence that walks the loaded
 * assemblies again each time it is enumerated.
 */
using System.Reflection;

namespace Dunmere.Core.Reflection;

/// <summary>Questions about a type's bases, generic definitions and interfaces, and searches over loaded types.</summary>
public static class TypeExtensions
{
    /// <summary>
    /// Accepts a match through an interface or a base class: List&lt;int&gt; matches both
    /// IList&lt;&gt; and List&lt;&gt;. The type itself counts, and a null type gives false.
    /// </summary>
    public static bool IsAssignableToGenericType(this Type type, Type definition)
    {
        for (var walked = type; walked is not null; walked = walked.BaseType)
        {
            if (walked.GetInterfaces().Any(i => IsMadeFrom(i, definition)) || IsMadeFrom(walked, definition))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Follows base classes only, so an interface that the type implements never matches. The type
    /// itself counts, and the walk stops before object.
    /// </summary>
    public static bool IsSubclassOfRawGeneric(this Type type, Type definition)
    {
        for (var walked = type; walked is not null && walked != typeof(object); walked = walked.BaseType)
        {
            // Reducing to the open definition lets List<int> equal List<>; a non-generic type is
            // compared as it is.
            var current = walked.IsGenericType ? walked.GetGenericTypeDefinition() : walked;
            if (current == definition)
            {
                return true;
            }
        }

        return false;
    }

    public static IEnumerable<Type> GetInterfacesAndSelf(this Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        // GetInterfaces leaves out the type it is called on, so an interface has to be put in
        // front by hand.
        return type.IsInterface ? type.GetInterfaces().Prepend(type) : type.GetInterfaces();
    }

    public static bool IsImplementGenericInterface(this Type type, Type definition) =>
        type.GetInterfaces().Any(i => IsMadeFrom(i, definition));

    /// <summary>
    /// Yields one item type per ICollection&lt;&gt; found: a class implementing it for int and for
    /// string yields both, and ICollection&lt;int&gt; itself yields int.
    /// </summary>
    public static IEnumerable<Type> GetCollectItemTypes(this Type type)
    {
        foreach (var candidate in type.GetInterfacesAndSelf())
        {
            if (IsMadeFrom(candidate, typeof(ICollection<>)))
            {
                yield return candidate.GetGenericArguments()[0];
            }
        }
    }

    public static IEnumerable<Type> GetAllInheritedTypesInAllAssemblies(this Type baseType) =>
        AllLoadedTypes().Where(t => t != baseType && baseType.IsAssignableFrom(t));

    /// <summary>
    /// Passing true also finds types that only inherit the attribute from a base class, where the
    /// attribute allows inheritance.
    /// </summary>
    public static IEnumerable<Type> GetAllTypesWithAttribute(this Type attributeType) =>
        AllLoadedTypes().Where(t => t.IsDefined(attributeType, true));

    public static IEnumerable<Type> GetAllTypesWithAttribute<T>() where T : Attribute =>
        typeof(T).GetAllTypesWithAttribute();

    private static bool IsMadeFrom(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static IEnumerable<Type> AllLoadedTypes()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type?[] types;
            try
            {
#pragma warning disable RS0030 // The start-up binding check asks for every implementation that is loaded, wherever it is declared.
                types = assembly.GetTypes();
#pragma warning restore RS0030
            }
            catch (ReflectionTypeLoadException e)
            {
                // Types that did load are still worth answering with.
                types = e.Types;
            }

            foreach (var type in types)
            {
                // The array from ReflectionTypeLoadException holds null in place of each type that
                // failed to load.
                if (type is not null)
                {
                    yield return type;
                }
            }
        }
    }
}
