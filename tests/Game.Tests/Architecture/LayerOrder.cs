namespace Dunmere.Game.Tests.Architecture;

/// <summary>
/// The top folders (namespaces) under a root namespace as layers, lowest first. A type may use its own folder
/// and any layer below it; folders that share a layer stand side by side and don't use each other. A top folder
/// with an inner order ranks its sub-folders the same way, for uses inside it. Only the named entry points may sit
/// right in the root namespace, and they may use everything.
/// </summary>
internal sealed class LayerOrder(string root, params string[][] layers)
{
    /// <summary>The game's own order: what a folder needs of a higher one is an interface in the lower one.</summary>
    public static LayerOrder Game { get; } = new("Dunmere.Game", GameLayers.Top)
    {
        Entry = GameLayers.Entry,
        Inner = GameLayers.Inner,
    };

    private const int EntryRank = int.MaxValue;
    private const string EntryFolder = "entry";

    /// <summary>Full names of the types in the root namespace that may use every layer.</summary>
    public IReadOnlyCollection<string> Entry { get; init; } = [];

    /// <summary>Per top folder, its sub-folders as layers, lowest first.</summary>
    public IReadOnlyDictionary<string, string[][]> Inner { get; init; } = new Dictionary<string, string[][]>();

    /// <summary>The same order without the inner orders.</summary>
    public LayerOrder TopOnly() => new(root, layers) { Entry = Entry };

    public IEnumerable<string> Unplaced(IEnumerable<string> types) =>
        types.Select(t => (Type: t, Spot: Place(t)))
            .Where(p => p.Spot is { InRoot: true } spot && (spot.Rank is null || spot is { HasInner: true, SubRank: null }))
            .Select(p => p.Spot.Folder == EntryFolder
                ? p.Type + " is in the root namespace and isn't an entry point"
                : p.Type + " is in a folder with no layer")
            .Order(StringComparer.Ordinal);

    public IEnumerable<string> Violations(IEnumerable<(string From, string To)> uses)
    {
        foreach (var (from, to) in uses.OrderBy(u => u.From, StringComparer.Ordinal).ThenBy(u => u.To, StringComparer.Ordinal))
        {
            if (Place(from) is not { Rank: { } fromRank } a || Place(to) is not { Rank: { } toRank } b)
            {
                continue;
            }

            if (a.Folder != b.Folder)
            {
                if (Compare(fromRank, a.Folder, toRank, b.Folder) is { } how)
                {
                    yield return $"{from} ({a.Folder}) uses {to} ({b.Folder}), {how}";
                }
            }
            else if (a.SubRank is { } fromSub && b.SubRank is { } toSub && Compare(fromSub, a.Sub, toSub, b.Sub) is { } how)
            {
                yield return $"{from} ({a.Folder}.{a.Sub}) uses {to} ({b.Folder}.{b.Sub}), {how}";
            }
        }
    }

    private static string? Compare(int fromRank, string fromFolder, int toRank, string toFolder) =>
        toRank > fromRank ? "a higher layer"
        : toRank == fromRank && toFolder != fromFolder ? "a layer beside it"
        : null;

    private Spot Place(string type)
    {
        var ns = type.Contains('.') ? type[..type.LastIndexOf('.')] : "";
        if (ns == root)
        {
            return new(true, Entry.Contains(type) ? EntryRank : null, EntryFolder);
        }

        if (!ns.StartsWith(root + ".", StringComparison.Ordinal))
        {
            return new(false, null, "");
        }

        var folders = ns[(root.Length + 1)..].Split('.');
        var rank = Array.FindIndex(layers, l => l.Contains(folders[0]));
        var spot = new Spot(true, rank < 0 ? null : rank, folders[0]);
        if (!Inner.TryGetValue(folders[0], out var inner))
        {
            return spot;
        }

        var sub = folders.Length > 1 ? folders[1] : "";
        var subRank = Array.FindIndex(inner, l => l.Contains(sub));
        return spot with { HasInner = true, Sub = sub, SubRank = subRank < 0 ? null : subRank };
    }

    /// <summary>Where a type sits: outside the root or in it, its top folder's rank, and its rank in that folder's inner order.</summary>
    private readonly record struct Spot(bool InRoot, int? Rank, string Folder)
    {
        public bool HasInner { get; init; }
        public string Sub { get; init; } = "";
        public int? SubRank { get; init; }
    }
}
