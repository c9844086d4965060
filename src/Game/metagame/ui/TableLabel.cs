using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>
/// A label that shows an entry of the metagame's table and follows the table as it changes: it may arrive after
/// the label is made. A template's label gets its localiser when its scene injects it.
/// </summary>
public sealed class TableLabel : Component
{
    private DunmereEngineLocalizer? _localizer;
    private IDisposable? _binding;
    private string _key = "";
    private Func<string, string>? _format;

    /// <summary>A table label on <paramref name="label"/>, with the localiser when the caller has it.</summary>
    public static TableLabel On(Text label, DunmereEngineLocalizer? localizer = null)
    {
        var table = label.SceneObject.AddComponent<TableLabel>();
        table._localizer = localizer;
        return table;
    }

    [Inject]
    public void Construct(DunmereEngineLocalizer localizer)
    {
        _localizer = localizer;
        Follow();
    }

    /// <summary>Shows the key's entry from now on, through <paramref name="format"/> when given.</summary>
    public TableLabel Show(string key, Func<string, string>? format = null)
    {
        (_key, _format) = (key, format);
        Follow();
        return this;
    }

    private void Follow()
    {
        _binding?.Dispose();
        _binding = null;
        if (_localizer is null || _key.Length == 0) return;
        var label = GetComponent<Text>() ?? throw new InvalidOperationException($"The table label {SceneObject.Name} has no text");
        _binding = _localizer.CreateLocalizedString(_key).BindUpdates(label, text => label.Content = _format is null ? text : _format(text));
    }
}
