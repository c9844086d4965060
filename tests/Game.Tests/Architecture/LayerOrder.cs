namespace Dunmere.Game.Tests.Architecture;

/// <summary>
/// The top folders (namespaces) under a root namespace as layers, lowest first. A type may use its own folder
/// and any layer below it; folders that share a layer stand side by side and don't use each other. Types right
/// in the root namespace are the entry point and may use everything.
/// </summary>
internal sealed class LayerOrder(string root, params string[][] layers)
{
    /// <summary>The game's own order: what a folder needs of a higher one is an interface in the lower one.</summary>
    public static LayerOrder Game { get; } = new("Dunmere.Game",
        ["Framework"],
        ["Ui"],
        ["Services"],
        ["Startup"],
        ["Puzzle"],
        ["Metagame"],
        ["Tools"]);

    private const int Entry = int.MaxValue;

    public IEnumerable<string> Unplaced(IEnumerable<string> types) =>
        types.Where(t => Place(t) is (null, not null)).Select(t => t + " is in a folder with no layer").Order(StringComparer.Ordinal);

    public IEnumerable<string> Violations(IEnumerable<(string From, string To)> uses)
    {
        foreach (var (from, to) in uses.OrderBy(u => u.From, StringComparer.Ordinal).ThenBy(u => u.To, StringComparer.Ordinal))
        {
            if (Place(from) is not ({ } fromRank, var fromFolder) || Place(to) is not ({ } toRank, var toFolder))
            {
                continue;
            }

            if (toRank > fromRank)
            {
                yield return $"{from} ({fromFolder}) uses {to} ({toFolder}), a higher layer";
            }
            else if (toRank == fromRank && toFolder != fromFolder)
            {
                yield return $"{from} ({fromFolder}) uses {to} ({toFolder}), a layer beside it";
            }
        }
    }

    // (null, folder) for a folder in no layer; (null, null) for a type outside the root.
    private (int? Rank, string? Folder) Place(string type)
    {
        var ns = type.Contains('.') ? type[..type.LastIndexOf('.')] : "";
        if (ns == root)
        {
            return (Entry, "entry");
        }

        if (!ns.StartsWith(root + ".", StringComparison.Ordinal))
        {
            return (null, null);
        }

        var folder = ns[(root.Length + 1)..].Split('.')[0];
        var rank = Array.FindIndex(layers, l => l.Contains(folder));
        return (rank < 0 ? null : rank, folder);
    }
}
