namespace Dunmere.Game.Tests.Architecture;

/// <summary>Whether a type is one of an open generic family, by its interfaces or its base classes.</summary>
internal static class TypeChecks
{
    public static bool Implements(Type type, Type generic) =>
        type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == generic);

    public static bool DerivesFrom(Type type, Type generic)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == generic)
            {
                return true;
            }
        }

        return false;
    }
}
