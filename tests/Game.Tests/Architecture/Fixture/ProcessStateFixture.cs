/*
 * Holds static members in two groups for a rule about state that outlives a game host. The first
 * group can change after start-up, either by assignment or through the object a readonly field
 * points to. The second looks similar but is constant, is bound to a host, or has nothing to
 * change. Several members pair up across the groups and differ in one detail only.
 */
using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using System.Text;
using Dunmere.Platform.Runtime;
using R3;

namespace Dunmere.Game.Tests.Architecture.Fixture;

/// <summary>Each kind of process-wide state once, beside the constant tables that stay allowed, for the process-state test to read.</summary>
internal static class ProcessStateFixture
{
    public const int Limit = 3;

    public static int Counter = 1;
    /// <summary>
    /// Readonly fixes the reference only; the elements can still be overwritten.
    /// </summary>
    public static readonly int[] Sizes = [1, 2, 3];
    public static readonly ConcurrentDictionary<string, int> Visits = new();
    public static readonly List<int> Pending = [];
    public static readonly Dictionary<string, int> Lookup = [];
    public static readonly StringBuilder Builder = new();
    public static readonly ReactiveProperty<int> Score = new();
    public static readonly Subject<Unit> Taps = new();
    public static readonly IDictionary<string, int> Table = new Dictionary<string, int>();
    /// <summary>
    /// The interface is read-only but the object is a List, which a cast makes writable again, so
    /// the declared type alone does not settle it.
    /// </summary>
    public static readonly IReadOnlyList<string> Queue = new List<string> { "a" };
    public static readonly Lazy<List<int>> Later = new(() => []);
    public static readonly ConditionalWeakTable<object, string> Tags = new();
    public static readonly Tally Totals = new();
    /// <summary>
    /// Shelf shows only a getter, so its changeable list is found only by looking at its private
    /// fields.
    /// </summary>
    public static readonly Shelf Stock = new();

    public static readonly ImmutableArray<int> Steps = [1, 2, 3];
    public static readonly FrozenDictionary<string, int> Names = FrozenDictionary.ToFrozenDictionary<string, int>([]);
    /// <summary>
    /// A collection expression gives a read-only interface a list that refuses changes even after a
    /// cast, unlike Queue.
    /// </summary>
    public static readonly IReadOnlyList<string> Keys = ["a", "b"];
    /// <summary>
    /// A bare object has no data of its own and can serve only as a lock or a marker.
    /// </summary>
    public static readonly object Gate = new();
    public static readonly IReadOnlyList<int> None = [];
    public static readonly Lazy<ImmutableArray<int>> Ready = new(() => [1]);
    /// <summary>
    /// Differs from Tags in its key: entries hang on a GameHost and can go when that host is
    /// collected.
    /// </summary>
    public static readonly ConditionalWeakTable<GameHost, string> PerHost = new();
    public static readonly Size Fixed = new();

    /// <summary>
    /// A property over constant bytes, with no static field to assign.
    /// </summary>
    public static ReadOnlySpan<byte> Bytes => [1, 2, 3];

    internal sealed class Tally
    {
        public int Count { get; set; }
    }

    internal sealed class Shelf
    {
        private readonly List<int> _items = [];

        public int Count => _items.Count;
    }

    internal sealed class Size
    {
        public int Width { get; } = 3;
    }
}
