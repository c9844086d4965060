using Dunmere.Game.Framework.Localisation;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Common.Localisation;

/// <summary>
/// The metagame's texts: every key is looked up in the global table first, then in the metagame's own, so a key
/// both have always reads as the global one.
/// </summary>
public sealed class DunmereEngineLocalizer : StringTableLocalizer
{
    public const string DunmereLocalizationTableName = "DunmereLocalization";

    public static readonly IReadOnlyList<string> TablesNames = [GlobalLocalizationTableName, DunmereLocalizationTableName];

    [Inject]
    public DunmereEngineLocalizer()
        : base(TablesNames)
    {
    }

    /// <summary>A text of the metagame's own table that follows the tables as they change.</summary>
    public LocalizedString CreateLocalizedString(string key) => CreateLocalizedString(DunmereLocalizationTableName, key);
}
