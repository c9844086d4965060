using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>A brush of a palette: the cell kind it paints, shown by its icon or, without one, by its short name.</summary>
public class SelectableEditorButton : Component, IPointerClickHandler
{
    /// <summary>The kind the brush paints; set by the palette, or on the template of a fixed tool.</summary>
    public CellType CellType { get; set; }

    // The scene elements, set on the templates.
    public SceneObject? IconObject { get; set; }
    public Image? Image { get; set; }
    public SceneObject? LabelObject { get; set; }
    public Text? TextLabel { get; set; }
    public Image? SelectBackground { get; set; }

    public IconsConfig IconsConfig { get; private set; } = null!;

    public bool IsSelected => SelectBackground is { Enabled: true };

    public event Action<SelectableEditorButton>? OnSelectableEditorButtonClick;

    public void Initialize(IconsConfig iconsConfig, CellType cellType)
    {
        CellType = cellType;
        Initialize(iconsConfig, icons => icons.GetCellIcon(cellType, null), CellUtilities.ToShortString(cellType));
    }

    public void SelectState(bool state)
    {
        if (SelectBackground is not null) SelectBackground.Enabled = state;
    }

    /// <summary>Any button chooses the brush.</summary>
    public bool TakesClicksOf(PointerButton button) => true;

    public void OnPointerClick(PointerEventData eventData) => OnSelectableEditorButtonClick?.Invoke(this);

    /// <summary>Takes the icons and shows the brush's picture from them, or else its name.</summary>
    protected void Initialize(IconsConfig iconsConfig, Func<IconsConfig, Task<Sprite?>> picture, string? name)
    {
        IconsConfig = iconsConfig;
        Load(() => picture(iconsConfig), name).Forget();
    }

    /// <summary>Hides icon and label, then shows the picture when it comes, or else the name (none: stays blank).</summary>
    protected async Task Load(Func<Task<Sprite?>> picture, string? name)
    {
        IconObject?.SetActive(false);
        LabelObject?.SetActive(false);
        var sprite = await picture();
        if (IsDestroyed) return;
        if (sprite is not null)
        {
            if (Image is not null) Image.Sprite = sprite;
            IconObject?.SetActive(true);
        }
        else if (name is not null)
        {
            if (TextLabel is not null) TextLabel.Content = name;
            LabelObject?.SetActive(true);
        }
    }
}
