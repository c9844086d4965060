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
    private static readonly Type[] ReadOnlyWrappers = [typeof(System.Collections.ObjectModel.ReadOnlyCollection<>), typeof(System.Collections.ObjectModel.ReadOnlyDictionary<,>), typeof(System.Collections.ObjectModel.ReadOnlySet<>)];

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
        ["Dunmere.Game.Framework.Profile.SectionRepair.Declared"] = "a section property's declared nullability",
        ["Dunmere.Game.Services.Engagement.AnalyticsEvent.Events"] = "an event class's declared name and uniqueness",

        // Scratch space used only under its own lock, left empty between uses.
        ["Dunmere.Core.Numerics.RandomUtils.s_stringBuilder"] = "a scratch buffer under its own lock",
        ["Dunmere.Core.Text.NumberExtensions._builder"] = "a scratch buffer under its own lock",
        ["Dunmere.Game.Ui.Widgets.Text.RichTextBuilder.Buffer"] = "a scratch buffer under its own lock",
        ["Dunmere.Core.Diagnostics.DebugStopwatch._buildersPool"] = "scratch objects rented from a thread-safe pool and given back",
        ["Dunmere.Core.Diagnostics.DebugStopwatch._recordsPool"] = "scratch objects rented from a thread-safe pool and given back",
        ["Dunmere.Core.Diagnostics.DebugStopwatch._stopwatchesPool"] = "scratch objects rented from a thread-safe pool and given back",

        // Weak tables keyed by what one game owns, so each game's entry goes with it.
        ["Dunmere.Core.Patterns.Singleton`1.s_slot"] = "a core singleton per host, keyed by the scope that names the host",
        ["Dunmere.Core.Patterns.SingletonManual`1.s_slot"] = "a core singleton per host, keyed by the scope that names the host",
        ["Dunmere.Game.Framework.Audio.AudioUtility.Scopes"] = "a game's mute count, keyed by the profile whose settings it holds",
        ["Dunmere.Game.Metagame.Pet.Experience.ExperienceManager.Managers"] = "a cat's experience manager, keyed by the cat's own record",
        ["Dunmere.Puzzle.Engine.State.MergesStateJsonConverter.Written"] = "a board's written text, keyed by the board",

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
        ["Dunmere.Game.Framework.Build.BuildInfo.Hostless"] = "the build's record for code outside any game, read once and never written",
        ["Dunmere.Platform.Tweening.TweenManager.<Default>k__BackingField"] = "where tweens made outside any game go; nothing advances it unless a tool asks",
        ["Dunmere.Platform.Sdk.Ads.SdkThread.Shared"] = "the mediation SDK's one callback thread, as the real SDK has one per process; it queues work, no game's state",
        ["Dunmere.Platform.Raylib.Input.MouseButtonEvents._getUserPointer"] = "where the windowing library's getter lies in this process",
        ["Dunmere.Platform.Raylib.NativeLog.Waiting"] = "the native library's one log callback, under its own lock",
        ["Dunmere.Platform.Raylib.NativeLog._installed"] = "the native library's one log callback, under its own lock",
        ["Dunmere.Platform.Raylib.NativeLog._log"] = "the native library's one log callback, under its own lock",
        ["Dunmere.Platform.Raylib.X11Errors._installed"] = "Xlib's one error handler for the process, under its own lock",
        ["Dunmere.Platform.Raylib.X11Errors._setHandler"] = "Xlib's one error handler for the process, under its own lock",
        ["Dunmere.Platform.Raylib.X11Errors._windowLost"] = "Xlib's one error handler for the process: the window it lost",
        ["Dunmere.Platform.Raylib.X11Errors._lastError"] = "Xlib's one error handler for the process: the error it took",
        ["Dunmere.Game.Puzzle.Content.CheckedLevels.Playable"] = "what a level file's bytes were found to be, the same for every host",
        ["Dunmere.Platform.Rendering.LayerMask.Names"] = "layer names, each set to the same name by the type that owns the layer",
        ["Dunmere.Platform.Rendering.Shader.PropertyIds"] = "property names interned under its lock: a name has one id in every host",
        ["Dunmere.Platform.Rendering.SortingLayer._layers"] = "the project's sorting layers, defined before a host starts",
        ["Dunmere.Platform.Rendering.SortingLayer._version"] = "the project's sorting layers, defined before a host starts",
    };

    /// <summary>
    /// A field of this type can change what it holds: an array, a collection that isn't read-only, a text builder, a
    /// reactive value or subject, a lazy one of these, a weak table keyed by anything but a host, or one of our own
    /// types whose fields can change.
    /// </summary>
    private static bool IsMutable(Type type, HashSet<Type> seen)
    {
        if (type.IsArray || type == typeof(StringBuilder))
        {
            return true;
        }

        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (definition == typeof(Lazy<>))
        {
            return IsMutable(type.GetGenericArguments()[0], seen);
        }

        if (definition == typeof(ConditionalWeakTable<,>))
        {
            return type.GetGenericArguments()[0] != typeof(GameHost);
        }

        // The compiler's own read-only lists stand behind a collection expression given to a read-only interface.
        if (type.IsInterface || ImmutableNamespaces.Contains(type.Namespace) || ReadOnlyWrappers.Contains(definition)
            || type.IsDefined(typeof(CompilerGeneratedAttribute)))
        {
            return false;
        }

        return TypeChecks.Implements(type, typeof(ICollection<>)) || typeof(ICollection).IsAssignableFrom(type)
            || TypeChecks.Implements(type, typeof(R3.ISubject<>)) || TypeChecks.DerivesFrom(type, typeof(R3.ReadOnlyReactiveProperty<>))
            || IsHolder(type, seen);
    }

    // One of our own types that keeps what can change: a field it can set again (a struct's can't be, through a
    // read-only field), or a field of a kind that can change.
    private static bool IsHolder(Type type, HashSet<Type> seen) =>
        IsOwn(type) && seen.Add(type) && OwnFields(type).Any(f => (!f.IsInitOnly && !type.IsValueType) || IsMutable(f.FieldType, seen));

    // What a static read-only field holds says more than its declared type: an IDictionary may be a Dictionary, and
    // an empty array or a holder whose fields hold nothing to change is a constant.
    private static bool HoldsMutable(FieldInfo field) =>
        field.DeclaringType!.ContainsGenericParameters ? IsMutable(field.FieldType, []) : HoldsMutable(field.GetValue(null), new(ReferenceEqualityComparer.Instance));

    private static bool HoldsMutable(object? value, HashSet<object> seen)
    {
        if (value is null or Array { Length: 0 })
        {
            return false;
        }

        var type = value.GetType();
        if (!IsOwn(type) || type.IsDefined(typeof(CompilerGeneratedAttribute)))
        {
            return IsMutable(type, []);
        }

        return seen.Add(value) && OwnFields(type).Any(f => (!f.IsInitOnly && !type.IsValueType) || HoldsMutable(f.GetValue(value), seen));
    }

    private static bool IsOwn(Type type) => !type.IsArray && type.Assembly.GetName().Name?.StartsWith("Dunmere.", StringComparison.Ordinal) == true;

    // The instance fields a type and its bases of the same assembly declare.
    private static IEnumerable<FieldInfo> OwnFields(Type type)
    {
        for (var t = type; t is not null && t.Assembly == type.Assembly; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    private static IEnumerable<string> ProcessWideState(IEnumerable<Type> types) =>
        types.Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral)
            .Where(f => !f.IsInitOnly || HoldsMutable(f))
            .Select(f => f.DeclaringType!.FullName + "." + f.Name)
            .Order(StringComparer.Ordinal);

    [Fact]
    public void The_game_and_its_engine_keep_no_mutable_state_for_the_whole_process()
    {
        var assemblies = new[] { typeof(GameEntry), typeof(GameHost), typeof(Dunmere.Core.Logging.Logger), typeof(Dunmere.Puzzle.Engine.Game.MergesGame), typeof(Dunmere.Platform.Raylib.ImageCheck) }
            .Select(t => t.Assembly);
        var found = ProcessWideState(assemblies.SelectMany(a => a.GetTypes())).ToList();

        var unexplained = found.Where(name => !Allowed.ContainsKey(name)).ToList();
        Assert.Empty(unexplained);
        // An entry whose field has gone goes too.
        Assert.Empty(Allowed.Keys.Except(found));
    }

    [Fact]
    public void Writable_statics_collections_behind_any_type_and_holders_of_them_are_found_but_constant_tables_are_not()
    {
        var found = ProcessWideState([typeof(ProcessStateFixture)]).Select(f => f.Replace(typeof(ProcessStateFixture).FullName + ".", ""));

        Assert.Equal(["Builder", "Counter", "Later", "Lookup", "Pending", "Queue", "Score", "Sizes", "Stock", "Table", "Tags", "Taps", "Totals", "Visits"], found);
    }
}
