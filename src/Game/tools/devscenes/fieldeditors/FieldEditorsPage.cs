/*
 * Draws the debug field editors as an immediate-mode page. Awake opens the preference store and
 * subscribes Draw to a GuiHost, and each GUI pass then rebuilds the layout from the record, the
 * hints and the stored fold and scroll state. The editors work on the same Record and Hints
 * objects that the last section prints through ValueEcho, so an edit shows up there. OnDisable
 * saves the store.
 */
using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.Art;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tools.DevScenes.FieldEditors;

/// <summary>
/// The field editors on their own: a sample record, a list of records and the values as plain text, in foldable
/// sections whose state is remembered in a <see cref="Prefs"/> store of the data folder.
/// </summary>
internal sealed class FieldEditorsPage : Component
{
    public const string PrefsPrefix = "FieldEditors";
    public const string RecordSection = "Sample record";
    public const string HintsSection = "Hints, a list of records";
    public const string ValuesSection = "Values as text";

    private const int Width = 380;
    private const string ScrollKey = "ScrollPosition";

    private static readonly GuiStyle Title = GuiSkin.Default.Label with { FontSize = 20f, Bold = true, TextColor = Palette.Coin };
    private static readonly GuiStyle Echo = GuiSkin.Default.Label with { FontSize = 12f, TextColor = Palette.Spark, Margin = new GuiOffset(2f, 2f, 0f, 0f) };

    /// <summary>
    /// Set in Awake, as is Prefs, so neither may be used before the component has awoken.
    /// </summary>
    private PreferenceStore _store = null!;

    public Prefs Prefs { get; private set; } = null!;

    public SampleRecord Record { get; } = new();

    /// <summary>
    /// One hint at its defaults and one with all its properties set, so the list editor has both to
    /// show.
    /// </summary>
    public List<SampleHint> Hints { get; } = [new(), new() { Text = "Drag to chain", Weight = 0.5f, Shown = true }];

    protected override void Awake()
    {
        _store = new PreferenceStore(Path.Combine(Host.App.Folders.PersistentData, PreferenceStore.FileName));
        Prefs = new Prefs(PrefsPrefix, _store);
        // The record starts open, so a first look shows its editors; afterwards the player's choice holds.
        if (!Prefs.HasKey(RecordSection + "_fold-state.b"))
        {
            // Written only while no state is stored. The key here lacks the ".b" ending that the
            // HasKey test above uses.
            Prefs.SetBool(RecordSection + "_fold-state", true);
        }

        SceneObject.AddComponent<GuiHost>().OnGui += Draw;
    }

    /// <summary>
    /// This is the page's one call to Save, so it covers the fold states and the scroll position
    /// together.
    /// </summary>
    protected override void OnDisable() => _store.Save();

    private void Draw()
    {
        var area = GUITools.ResizeGUI(Width);
        GuiLayout.Space(area.Y);
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(area.X);
        GuiLayout.BeginVertical(GuiLayoutOption.Width(area.Width));
        GuiLayout.Label("Field editors", Title);
        // The stored position goes in and the new one comes out, to be stored after the view is
        // closed. The title is drawn before the view, so it does not scroll away.
        var scroll = GuiLayout.BeginScrollView(Prefs.GetVector2(ScrollKey, Vector2.Zero), GuiLayoutOption.Height(area.Height - 35f));
        DrawSections();
        GuiLayout.EndScrollView();
        Prefs.SetVector2(ScrollKey, scroll);
        GuiLayout.EndVertical();
        GuiLayout.EndHorizontal();
    }

    private void DrawSections()
    {
        // Each section is begun and ended whether or not its content is drawn, which keeps the
        // calls paired.
        GUITools.BeginSection();
        // Despite its name, IsFolded gives true when the section is open: its content is drawn
        // then, and Awake stores true to start the record open.
        if (GUITools.IsFolded(RecordSection, Prefs))
        {
            GUITools.DrawSimpleFields(Record, []);
        }

        GUITools.EndSection();

        GUITools.BeginSection();
        if (GUITools.IsFolded(HintsSection, Prefs))
        {
            GUITools.DrawListFieldManaged("Hints", "Add a hint", Hints);
        }

        GUITools.EndSection();

        GUITools.BeginSection();
        if (GUITools.IsFolded(ValuesSection, Prefs))
        {
            GUITools.Separation(Palette.Coin);
            // Comes after both editors, so the lines are read from the objects as this pass has
            // left them.
            foreach (var line in ValueEcho.Lines(Record, Hints))
            {
                GuiLayout.Label(line, Echo);
            }
        }

        GUITools.EndSection();
    }
}
