using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Dunmere.Game.Tests.Architecture.Fixture;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>Several games share a process (the tests run them in parallel), so state lives with a host, not in statics.</summary>
public sealed class ProcessStateTests
{
    // Read-only collection types: a table of constants may be one of these, or a ReadOnlySpan property.
    private static readonly string[] ImmutableNamespaces = ["System.Collections.Immutable", "System.Collections.Frozen"];
    private static readonly Type[] ReadOnlyWrappers = [typeof(System.Collections.ObjectModel.ReadOnlyCollection<>), typeof(System.Collections.ObjectModel.ReadOnlyDictionary<,>)];

    // The few statics that may hold what changes, each with its reason.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        // Caches of what reflection says about a type, the same for every host.
        ["Dunmere.Core.Enums.EnumExtensions._descriptionsCache"] = "an enum value's description attribute",
        ["Dunmere.Core.Enums.EnumExtensions._enumNamesCache"] = "an enum value's name",
        ["Dunmere.Game.Framework.Json.CollectionClearingContractResolver.Clearers"] = "a collection type's clear method",
        ["Dunmere.Game.Framework.Debug.Gui.ReflectedType.Known"] = "a type's properties in declaration order, for the field editors",
        ["Dunmere.Game.Framework.Profile.ProfileMigrations.Cache"] = "a section type's migration methods",
        ["Dunmere.Platform.Injection.TypeInjectionInfo.Cache"] = "a type's constructor and inject members",
        ["Dunmere.Platform.Reactive.ReactivePropertyJsonConverter.Handlers"] = "a reactive property type's value accessors",
        ["Dunmere.Platform.Scenes.ComponentMessages.Receivers"] = "a component type's methods that take a message by name",
        ["Dunmere.Platform.Scenes.ComponentTraits.Cache"] = "a component type's overridden frame methods",

        // Scratch space used only under its own lock, left empty between uses.
        ["Dunmere.Core.Numerics.RandomUtils.s_stringBuilder"] = "a scratch buffer under its own lock",
        ["Dunmere.Core.Text.NumberExtensions._builder"] = "a scratch buffer under its own lock",
        ["Dunmere.Game.Ui.Widgets.Text.RichTextBuilder.Buffer"] = "a scratch buffer under its own lock",

        // Per thread: a host runs on one thread, and these hold only what the running call on it set.
        ["Dunmere.Platform.Runtime.GameHost._running"] = "the host whose frame runs on this thread",
        ["Dunmere.Platform.ImGui.Gui._current"] = "the immediate-mode pass running on this thread",
        ["Dunmere.Platform.Events.ExecuteEvents._lists"] = "lists rented and given back within one event dispatch",
        ["Dunmere.Platform.UI.Layout.LayoutRebuilder._pass"] = "the layout pass running on this thread",
        ["Dunmere.Platform.UI.Layout.LayoutRebuilder.<CurrentPass>k__BackingField"] = "the layout pass running on this thread",

        // What is the process's by nature.
        ["Dunmere.Core.Patterns.SingletonScope.s_current"] = "names the running host once, so each host keeps its own core singletons",
        ["Dunmere.Core.Threading.DdMonitor._monitorStates"] = "the deadlock watch sees every lock of the process, under its own lock",
        ["Dunmere.Core.Diagnostics.DebugStopwatch.<FrameCount>k__BackingField"] = "the frame clock a stopwatch report reads; only tests set it",
        ["Dunmere.Game.Puzzle.Content.CheckedLevels.Playable"] = "what a level file's bytes were found to be, the same for every host",
        ["Dunmere.Platform.Rendering.LayerMask.Names"] = "layer names, each set to the same name by the type that owns the layer",
        ["Dunmere.Platform.Rendering.Shader.PropertyIds"] = "property names interned under its lock: a name has one id in every host",
        ["Dunmere.Platform.Rendering.SortingLayer._layers"] = "the project's sorting layers, defined before a host starts",
        ["Dunmere.Platform.Rendering.SortingLayer._version"] = "the project's sorting layers, defined before a host starts",
    };

    /// <summary>A field of this type can change what it holds: an array, a collection that isn't read-only, a text builder, or a reactive value or subject.</summary>
    private static bool IsMutable(Type type)
    {
        if (type.IsArray || type == typeof(StringBuilder))
        {
            return true;
        }

        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsInterface || ImmutableNamespaces.Contains(type.Namespace) || ReadOnlyWrappers.Contains(definition))
        {
            return false;
        }

        return TypeChecks.Implements(type, typeof(ICollection<>)) || typeof(ICollection).IsAssignableFrom(type)
            || TypeChecks.Implements(type, typeof(R3.ISubject<>)) || TypeChecks.DerivesFrom(type, typeof(R3.ReadOnlyReactiveProperty<>));
    }

    private static IEnumerable<string> ProcessWideState(IEnumerable<Type> types) =>
        types.Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral)
            .Where(f => !f.IsInitOnly || IsMutable(f.FieldType))
            .Select(f => f.DeclaringType!.FullName + "." + f.Name)
            .Order(StringComparer.Ordinal);

    [Fact]
    public void The_game_and_its_engine_keep_no_mutable_state_for_the_whole_process()
    {
        var assemblies = new[] { typeof(GameEntry), typeof(GameHost), typeof(Dunmere.Core.Logging.Logger), typeof(Dunmere.Puzzle.Engine.Game.MergesGame) }
            .Select(t => t.Assembly);
        var found = ProcessWideState(assemblies.SelectMany(a => a.GetTypes())).ToList();

        var unexplained = found.Where(name => !Allowed.ContainsKey(name)).ToList();
        Assert.Empty(unexplained);
        // An entry whose field has gone goes too.
        Assert.Empty(Allowed.Keys.Except(found));
    }

    [Fact]
    public void Writable_statics_arrays_collections_and_reactive_values_are_found_but_constant_tables_are_not()
    {
        var found = ProcessWideState([typeof(ProcessStateFixture)]).Select(f => f.Replace(typeof(ProcessStateFixture).FullName + ".", ""));

        Assert.Equal(["Builder", "Counter", "Lookup", "Pending", "Score", "Sizes", "Taps", "Visits"], found);
    }
}
