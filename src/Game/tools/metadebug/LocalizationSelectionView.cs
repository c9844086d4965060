/*
 * Lets a tester switch the language of the texts from a drop-down. Build makes the hidden canvas
 * with its controls, Construct then supplies the localizer, and Start fills the list and hooks the
 * events once the view is first shown. Options and AvailableLocales are matched by position alone,
 * so both must keep the same order.
 */
using System.Globalization;
using System.Numerics;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.MetaDebug;

/// <summary>The testers' language chooser: a drop-down of the languages the texts are written in.</summary>
public sealed class LocalizationSelectionView : Component
{
    // Above the game's canvases and its popups, like the snapshots window.
    private const int SortingOrder = 5000;
    private const float RowHeight = 52f;

    /// <summary>
    /// Both delegates are kept in fields so that OnDestroy removes the very instances Start added;
    /// a lambda written anew there would not match.
    /// </summary>
    private readonly Action<int> _changed;
    private readonly Action _close;
    private StringTableLocalizer _localizer = null!;
    private Dropdown? _dropdownLocales;
    private Button? _closeButton;
    private List<string> _optionsData = [];

    public LocalizationSelectionView()
    {
        // The index passed in is ignored, as OnLocaleChanged reads the drop-down's value itself
        // and so can also be called directly.
        _changed = _ => OnLocaleChanged();
        _close = () => SceneObject.SetActive(false);
    }

    public IReadOnlyList<string> Options => _optionsData;

    [Inject]
    public void Construct(StringTableLocalizer localizer) => _localizer = localizer;

    /// <summary>The chooser, hidden, on a canvas of its own under <paramref name="parent"/>.</summary>
    public static LocalizationSelectionView Build(SceneObject parent, EditorWidgets widgets)
    {
        ArgumentNullException.ThrowIfNull(widgets);
        var canvasObject = new SceneObject(nameof(LocalizationSelectionView), parent);
        // Hidden before the view is added, so Start waits until the chooser is shown, by which
        // time the fields below and the localizer have been set.
        canvasObject.SetActive(false);
        EditorWidgets.WindowCanvas(canvasObject, SortingOrder);

        var card = Centred("Card", canvasObject, new Vector2(560, 4 * RowHeight));
        Picture(card, widgets.Art.Panel, Color.White, sliced: true);
        EditorWidgets.Column(card, 14f, 24f).ChildForceExpandWidth = true;
        var header = EditorWidgets.Row("Header", card, RowHeight);
        var title = Text(Cell("Title", header, RowHeight, flexibleWidth: 1f), "Language", 30f, Palette.TextDark, bold: true, TextAnchor.MiddleLeft);
        title.WordWrapping = false;
        var close = widgets.Button(header, "Close", Palette.NeutralDark, 150f, RowHeight);
        var dropdown = widgets.Dropdown(card, -1f, RowHeight);

        var view = canvasObject.AddComponent<LocalizationSelectionView>();
        view._dropdownLocales = dropdown;
        view._closeButton = close;
        return view;
    }

    /// <summary>The language at the drop-down's chosen place becomes the texts' language.</summary>
    public void OnLocaleChanged() => _localizer.SelectedLocale = StringTableLocalizer.AvailableLocales[_dropdownLocales!.Value];

    protected override void Start()
    {
        // Begins a new list, filled in the order of AvailableLocales, so an option's index is also
        // its language's index.
        _optionsData = [];
        foreach (var locale in StringTableLocalizer.AvailableLocales)
        {
            Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "LOCALE AVAILABLE = {0}", locale));
            _optionsData.Add(string.Format(CultureInfo.InvariantCulture, "{0}", locale));
        }
        // Without a drop-down the names are still listed in Options, but neither control is hooked
        // up.
        if (_dropdownLocales is not { } dropdown) return;
        dropdown.Options.AddRange(_optionsData);
        // Shows the current language without reporting a change. If it is third in the list the
        // index is 2, which OnLocaleChanged would turn back into the same language.
        dropdown.SetValueWithoutNotify(StringTableLocalizer.AvailableLocales.ToList().IndexOf(_localizer.SelectedLocale));
        dropdown.RefreshShownValue();
        dropdown.OnValueChanged += _changed;
        if (_closeButton is not null) _closeButton.OnClick += _close;
    }

    /// <summary>
    /// A view that was never shown has not run Start; removing handlers that were never added then
    /// has no effect.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_dropdownLocales is not null) _dropdownLocales.OnValueChanged -= _changed;
        if (_closeButton is not null) _closeButton.OnClick -= _close;
    }
}
