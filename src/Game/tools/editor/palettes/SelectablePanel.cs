/*
 * Builds a palette through Fill, then tracks which button is chosen. Initialize needs the configs
 * from Construct, because Fill creates its buttons from their templates. Derived panels pass each
 * button to Add, which lists it and subscribes to its click; Drop undoes the subscription and
 * destroys the scene object, but leaves the list to its caller. A click moves the highlight and
 * raises OnSelectButton.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>A palette of brush buttons: a click makes a button the palette's choice and tells the listeners.</summary>
public abstract class SelectablePanel : Component, IInitializable, IDisposable
{
    /// <summary>Where the buttons are laid out; set in the scene.</summary>
    public SceneObject CellObjectsContainer { get; set; } = null!;

    /// <summary>The palette's chosen button: its first one after filling, until a click.</summary>
    public SelectableEditorButton? SelectedCellObject { get; protected set; }

    public List<SelectableEditorButton> CurrentSelectableEditorButtons { get; } = [];

    protected EditorButtonsConfig EditorButtonsConfig { get; private set; } = null!;

    protected IconsConfig IconsConfig { get; private set; } = null!;

    public event Action<SelectableEditorButton>? OnSelectButton;

    [Inject]
    public void Construct(IconsConfig iconsConfig, EditorButtonsConfig editorButtonsConfig)
    {
        IconsConfig = iconsConfig;
        EditorButtonsConfig = editorButtonsConfig;
    }

    public void Initialize()
    {
        Fill();
        // An empty palette throws here, so a choice exists once this returns; the first button is
        // chosen without a highlight or an OnSelectButton call.
        SelectedCellObject = CurrentSelectableEditorButtons.Count > 0
            ? CurrentSelectableEditorButtons[0]
            : throw new InvalidOperationException($"The palette {Name} has no button to start with");
    }

    public void Dispose()
    {
        // Drop does not touch the list, so the loop can enumerate it and the clearing comes
        // afterwards.
        foreach (var button in CurrentSelectableEditorButtons) Drop(button);
        CurrentSelectableEditorButtons.Clear();
    }

    public SelectableEditorButton CreateSelectableEditorButton() =>
        EditorButtonsConfig.SelectableEditorButton.Instantiate(CellObjectsContainer).GetComponent<SelectableEditorButton>()!;

    public void OnSelectableEditorButtonClick(SelectableEditorButton button)
    {
        // The old button is unmarked before the new one is marked, so clicking the chosen button
        // again leaves it highlighted.
        SelectedCellObject?.SelectState(false);
        SelectedCellObject = button;
        button.SelectState(true);
        OnSelectButton?.Invoke(button);
    }

    /// <summary>Makes the palette's buttons.</summary>
    protected abstract void Fill();

    protected void Add(SelectableEditorButton button)
    {
        CurrentSelectableEditorButtons.Add(button);
        button.OnSelectableEditorButtonClick += OnSelectableEditorButtonClick;
    }

    protected void Drop(SelectableEditorButton button)
    {
        button.OnSelectableEditorButtonClick -= OnSelectableEditorButtonClick;
        button.SceneObject.Destroy();
    }
}
