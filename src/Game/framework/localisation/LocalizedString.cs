namespace Dunmere.Game.Framework.Localisation;

/// <summary>
/// One entry of one string table. A handler added to <see cref="StringChanged"/> hears the text at once and again
/// whenever the localiser's tables change, until it is removed.
/// </summary>
public sealed class LocalizedString
{
    private readonly StringTableLocalizer _localizer;
    private Action<string>? _changed;

    internal LocalizedString(StringTableLocalizer localizer, string table, string key)
    {
        _localizer = localizer;
        TableReference = table;
        EntryReference = key;
    }

    public string TableReference { get; }

    public string EntryReference { get; }

    public event Action<string> StringChanged
    {
        add
        {
            if (_changed is null) _localizer.TablesChanged += Refresh;
            _changed += value;
            value(GetLocalizedString());
        }
        remove
        {
            _changed -= value;
            if (_changed is null) _localizer.TablesChanged -= Refresh;
        }
    }

    public string GetLocalizedString() => _localizer.TranslateIn(TableReference, EntryReference);

    private void Refresh() => _changed?.Invoke(GetLocalizedString());
}
