using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Tests.Architecture.Fixture.Installers;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>
/// An installer only binds. What it would resolve, make, start or save belongs to an object the container makes and
/// starts once every installer has run, so an installer after it can still replace any binding. The test reads the
/// IL of each InstallBindings and of every method of the same assembly it calls; closures handed to the container are
/// separate methods that run later, so they are left alone.
/// </summary>
public sealed class InstallerTests
{
    private const string InjectionNamespace = "Dunmere.Platform.Injection";
    private static readonly string[] Resolving = ["Resolve", "TryResolve", "ResolveId", "ResolveAll"];
    private static readonly string[] Starting = ["Initialize", "InitializeAsync", "Init", "Start", "StartAsync"];

    private static IEnumerable<string> Offences(IEnumerable<Type> types) =>
        types.Where(t => typeof(IInstaller).IsAssignableFrom(t))
            .Select(t => (Installer: t, Method: t.GetMethod(nameof(Installer.InstallBindings), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)))
            .Where(i => i.Method is not null)
            .SelectMany(i => Walk(i.Method!, i.Installer.Assembly, []).Select(offence => i.Installer.FullName + " " + offence))
            .Distinct()
            .Order(StringComparer.Ordinal);

    private static IEnumerable<string> Walk(MethodBase method, Assembly own, HashSet<MethodBase> seen)
    {
        if (!seen.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } il)
        {
            yield break;
        }

        foreach (var (code, _, token) in Il.Tokens(il))
        {
            if ((code != OpCodes.Call && code != OpCodes.Callvirt && code != OpCodes.Newobj) || Callee(method, token) is not { DeclaringType: { } type } callee)
            {
                continue;
            }

            if (code == OpCodes.Newobj)
            {
                if (IsMade(type))
                {
                    yield return "constructs " + type.Name;
                }
            }
            else if (What(callee, type) is { } what)
            {
                yield return what + " " + type.Name + "." + callee.Name;
            }
            else if (callee.Module.Assembly == own)
            {
                foreach (var offence in Walk(callee, own, seen))
                {
                    yield return offence;
                }
            }
        }
    }

    private static MethodBase? Callee(MethodBase caller, int token)
    {
        var typeArguments = caller.DeclaringType?.IsGenericType == true ? caller.DeclaringType.GetGenericArguments() : null;
        var methodArguments = caller.IsGenericMethod ? caller.GetGenericArguments() : null;
        return caller.Module.ResolveMethod(token, typeArguments, methodArguments);
    }

    // An object of ours that a binding doesn't need to exist yet: the container would make it, after every installer
    // ran. A binding needs only recipes: a nested installer, a closure, an asset's address, a template, a panel's loader
    // (which makes the panel when first asked).
    private static bool IsMade(Type type) =>
        IsOurs(type) && !type.IsValueType && type.Namespace != InjectionNamespace
        && !typeof(Delegate).IsAssignableFrom(type) && !typeof(Exception).IsAssignableFrom(type)
        && !typeof(IInstaller).IsAssignableFrom(type) && !type.IsDefined(typeof(CompilerGeneratedAttribute))
        && type != typeof(AssetCatalogReference) && type != typeof(Template) && !TypeChecks.DerivesFrom(type, typeof(PanelLoader<>));

    private static string? What(MethodBase callee, Type type)
    {
        var name = callee.Name;
        if ((type.Namespace == InjectionNamespace && (Resolving.Contains(name) || name.StartsWith("Inject", StringComparison.Ordinal)))
            || (IsOurs(type) && name.StartsWith("Instantiate", StringComparison.Ordinal)))
        {
            return "resolves";
        }

        if (IsOurs(type) && Starting.Contains(name))
        {
            return "initialises";
        }

        // A section's setters and its methods that answer nothing change it; its getters and queries only read.
        var onSection = typeof(ProfileSection).IsAssignableFrom(type) && callee is MethodInfo method
            && (name.StartsWith("set_", StringComparison.Ordinal) || (method.ReturnType == typeof(void) && !method.IsSpecialName));
        var saves = IsOurs(type) && name.StartsWith("Save", StringComparison.Ordinal);
        var setsReactive = type.Namespace == "R3" && name == "set_Value";
        return onSection || saves || setsReactive ? "writes" : null;
    }

    private static bool IsOurs(Type type) => type.Assembly.GetName().Name?.StartsWith("Dunmere.", StringComparison.Ordinal) == true;

    [Fact]
    public void The_game_s_installers_only_bind()
    {
        var offences = Offences(typeof(GameEntry).Assembly.GetTypes()).ToList();
        // One line per offence, so a failure names them all.
        Assert.True(offences.Count == 0, string.Join(Environment.NewLine, offences));
    }

    [Fact]
    public void Resolving_constructing_initialising_and_writing_a_section_are_caught_but_closures_and_nested_installers_are_not()
    {
        var fixture = typeof(PlainInstaller).Namespace + ".";
        var found = Offences(typeof(PlainInstaller).Assembly.GetTypes().Where(t => t.Namespace + "." == fixture))
            .Select(o => o.Replace(fixture, ""));

        Assert.Equal(
        [
            "DoesConstruct constructs Clock",
            "DoesInitialise initialises Clock.Initialize",
            "DoesResolve resolves DiContainer.Resolve",
            "DoesSave writes ProfileSection.Save",
            "DoesSet writes NotesSection.set_Count",
            "DoesSet writes ReactiveProperty`1.set_Value",
            "DoesThroughHelper resolves DiContainer.TryResolve",
        ], found);
    }
}
