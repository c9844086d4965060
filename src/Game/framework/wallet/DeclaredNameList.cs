using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Framework.Wallet;

/// <summary>Brings a section's list of holdings to exactly the names the code declares, in their order.</summary>
public static class DeclaredNameList
{
    /// <summary>
    /// Keeps the record found for each declared name (or a new one), one record per name, drops records declared nowhere; the list
    /// object itself stays the same.
    /// </summary>
    public static void Rebuild(List<CurrencySettings> list, IReadOnlyDictionary<Type, List<string>> declared)
    {
        var copy = list.ToList();
        list.Clear();
        foreach (var name in declared.Values.SelectMany(names => names))
        {
            // A name declared by two enumerations keeps one record, even when it is new.
            if (!list.Exists(c => c.Name == name))
            {
                list.Add(copy.Find(c => c.Name == name) ?? new CurrencySettings(name));
            }
        }
    }
}
