using System.Globalization;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Newtonsoft.Json;

namespace Dunmere.Game.Framework.Localisation;

/// <summary>
/// English texts from string tables, searched in order; a key that no table has gives a readable line, never an
/// error. A table that fails to load is logged and left out. A text formatted with arguments may choose a plural
/// form by a number: "{0:plural:Rocket|Rockets}" says "Rocket" for 1 and "Rockets" for any other count.
/// </summary>
[RequireService(typeof(ConfigService))]
public class StringTableLocalizer : Service, ILocalizer
{
    public const string Folder = "Localization/";
    public const string GlobalLocalizationTableName = "GlobalLocalization";
    public const string NoTranslationFoundPrefix = "No translation found";
    public const string NoTranslationFoundMessage = "No translation found for key {0} in all tables";

    private readonly IReadOnlyList<string> _tableNames;
    private readonly List<(string Name, IReadOnlyDictionary<string, string> Entries)> _tables = [];
    private AssetCatalog? _catalog;

    [Inject]
    public StringTableLocalizer()
        : this([GlobalLocalizationTableName])
    {
    }

    public StringTableLocalizer(IReadOnlyList<string> tableNames) => _tableNames = tableNames;

    /// <summary>The languages the shipped tables are written in: English alone, so choosing one changes no text.</summary>
    public static IReadOnlyList<string> AvailableLocales { get; } = ["en"];

    public string SelectedLocale { get; set; } = AvailableLocales[0];

    /// <summary>Raised when the tables are put in place or replaced: every text may read differently now.</summary>
    public event Action? TablesChanged;

    protected internal override string LogTag => "Localizer";

    [Inject]
    public void Construct(AssetCatalog catalog) => _catalog = catalog;

    /// <summary>Tables given in code, in search order, named by the localiser's table names in turn; used where there is no asset catalogue.</summary>
    public void Use(params IReadOnlyDictionary<string, string>[] tables) =>
        Use(tables.Select((entries, i) => (i < _tableNames.Count ? _tableNames[i] : "", entries)));

    /// <summary>A text bound to one entry of one table, that follows the tables as they change.</summary>
    public LocalizedString CreateLocalizedString(string table, string key) => new(this, table, key);

    /// <summary>The entry's text in that table alone, or the missing-key line.</summary>
    public string TranslateIn(string table, string key)
    {
        foreach (var (name, entries) in _tables)
        {
            if (name == table && entries.TryGetValue(key, out var text))
            {
                return text;
            }
        }
        return string.Format(CultureInfo.InvariantCulture, NoTranslationFoundMessage, key);
    }

    /// <summary>A localiser over the tables the game ships, read without the asset catalogue (development scenes, tools).</summary>
    public static StringTableLocalizer ReadShipped()
    {
        var localizer = new StringTableLocalizer();
        var folder = Path.Combine(AssetFolders.Locate().Root, Folder);
        localizer.Use([.. localizer._tableNames.Select(name => Parse(File.ReadAllText(Path.Combine(folder, name + ".json"))))]);
        return localizer;
    }

    public bool HasTranslate(string key) => Find(key) is not null;

    public string Translate(string key, params object[] args) =>
        Find(key) is { } text ? Format(text, args) : string.Format(CultureInfo.InvariantCulture, NoTranslationFoundMessage, key);

    public Task<string> TranslateAsync(string key, params object[] args) => Task.FromResult(Translate(key, args));

    public bool TryTranslate(string key, out string result, params object[] args)
    {
        try
        {
            result = Translate(key, args);
        }
        catch (FormatException)
        {
            result = null!;
            return false;
        }
        return !result.Contains(NoTranslationFoundPrefix, StringComparison.Ordinal);
    }

    protected override async Task InitializeAsync()
    {
        if (_catalog is null)
        {
            return;
        }
        var tables = new List<(string, IReadOnlyDictionary<string, string>)>();
        foreach (var name in _tableNames)
        {
            try
            {
                var text = (await _catalog.LoadAssetAsync<TextAsset>(Folder + name + ".json")).Text;
                tables.Add((name, Parse(text)));
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                LogError($"Can't read the string table {name}: {e.Message}");
            }
        }
        Use(tables);
    }

    private void Use(IEnumerable<(string Name, IReadOnlyDictionary<string, string> Entries)> tables)
    {
        _tables.Clear();
        _tables.AddRange(tables);
        TablesChanged?.Invoke();
    }

    private static Dictionary<string, string> Parse(string text) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(text) ?? new Dictionary<string, string>();

    private string? Find(string key)
    {
        foreach (var (_, entries) in _tables)
        {
            if (entries.TryGetValue(key, out var text))
            {
                return text;
            }
        }
        return null;
    }

    private static string Format(string text, object[] args) =>
        args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, PluralForms.Choose(text, args), args);
}
