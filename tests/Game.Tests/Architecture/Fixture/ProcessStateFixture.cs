using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Text;
using R3;

namespace Dunmere.Game.Tests.Architecture.Fixture;

/// <summary>Each kind of process-wide state once, beside the constant tables that stay allowed, for the process-state test to read.</summary>
internal static class ProcessStateFixture
{
    public const int Limit = 3;

    public static int Counter = 1;
    public static readonly int[] Sizes = [1, 2, 3];
    public static readonly ConcurrentDictionary<string, int> Visits = new();
    public static readonly List<int> Pending = [];
    public static readonly Dictionary<string, int> Lookup = [];
    public static readonly StringBuilder Builder = new();
    public static readonly ReactiveProperty<int> Score = new();
    public static readonly Subject<Unit> Taps = new();

    public static readonly ImmutableArray<int> Steps = [1, 2, 3];
    public static readonly FrozenDictionary<string, int> Names = FrozenDictionary.ToFrozenDictionary<string, int>([]);
    public static readonly IReadOnlyList<string> Keys = ["a", "b"];
    public static readonly object Gate = new();

    public static ReadOnlySpan<byte> Table => [1, 2, 3];
}
