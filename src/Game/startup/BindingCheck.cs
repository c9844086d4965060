/*
 * Tries to resolve each concrete type of three families from the container and stops the launch if
 * one is missing. The bootstrapper calls it once the installers have run, since bindings made
 * later would be reported as absent.
 */
using System.Collections.Immutable;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Startup;

/// <summary>Editor runs only: every concrete service and section must be bound with its helper.</summary>
internal static class BindingCheck
{
    /// <summary>
    /// The helper's name serves the error message alone; the check itself asks only whether the
    /// type resolves.
    /// </summary>
    private static readonly ImmutableArray<(Type Root, string Helper)> Families =
    [
        (typeof(Service), "Container.BindService"),
        (typeof(ProfileSection), "Container.BindProfileSection"),
        (typeof(ConfigSection), "Container.BindConfigSection"),
    ];

    /// <param name="typesDerivedFrom">the loaded types that derive from a family's root</param>
    internal static void Run(DiContainer container, Func<Type, IEnumerable<Type>> typesDerivedFrom)
    {
        var incorrect = false;
        foreach (var (root, helper) in Families)
        {
            // Abstract classes and open generics can't be instantiated, so no binding is expected
            // of them.
            foreach (var type in typesDerivedFrom(root).Where(t => !t.IsAbstract && !t.ContainsGenericParameters))
            {
                if (!container.TryResolve(type, out _))
                {
                    Log.Error("Unable to resolve " + type.Name + " in container. Make sure you bind it with " + helper);
                    // The loop goes on after a miss, so one run logs all the missing bindings
                    // before the throw.
                    incorrect = true;
                }
            }
        }
        if (incorrect)
        {
            throw new InvalidOperationException("Can't start app with incorrect bindings (see errors above)");
        }
    }
}
