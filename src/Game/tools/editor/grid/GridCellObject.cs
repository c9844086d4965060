using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Grid;

/// <summary>
/// One cell of the editor's grid: its icon (or short name), background, selection marker and overlay. A left click
/// asks to paint it, a right click to select it. The other cells of a block keep their values but show nothing of
/// the block; only its root draws it.
/// </summary>
public class GridCellObject : Component, IPointerClickHandler
{
    private FeatEditorObject? _featEditorObject;
    private int _refreshes;

    // The scene elements, set on the templates.
    public SceneObject? IconObject { get; set; }
    public Image? IconImage { get; set; }
    public Image? BackgroundImage { get; set; }
    public SceneObject? FeatRoot { get; set; }
    public Image? SelectedImage { get; set; }
    public SceneObject? LabelObject { get; set; }
    public Text? TextLabel { get; set; }
    public CanvasGroup? CellCanvasGroup { get; set; }
    public CanvasGroup? FeatCanvasGroup { get; set; }

    public IconsConfig IconsConfig { get; private set; } = null!;

    public EditorButtonsConfig EditorButtonsConfig { get; private set; } = null!;

    /// <summary>The cell's picture once loaded; none while loading or when the catalogue has none.</summary>
    public Sprite? IconSprite { get; protected set; }

    public CellData CellData { get; set; }

    public CellType CellType => CellData.CellType;

    public (int X, int Y) Coord { get; set; }

    /// <summary>The overlay view the cell shows, if any.</summary>
    public FeatEditorObject? FeatView => _featEditorObject;

    public event Action<GridCellObject>? OnCellObjectClick;

    public event Action<GridCellObject>? OnSelectObject;

    public void Initialize(IconsConfig iconsConfig, EditorButtonsConfig editorButtonsConfig, CellData cellData, (int X, int Y) coord)
    {
        Remember(iconsConfig, editorButtonsConfig, cellData, coord);
        SetUp().Forget();
    }

    /// <summary>Shows new values; the overlay's picture follows when the catalogue answers.</summary>
    public void UpdateCellDate(CellData cellData) => Refresh(cellData).Forget();

    public void DestroyFeat()
    {
        _featEditorObject?.SceneObject.Destroy();
        _featEditorObject = null;
    }

    public void UpdateFeat(FeatType type, ushort durability, CellType featAffected, (short X, short Y) parentFeat)
    {
        DestroyFeat();
        UpdateCellDate(CellUtilities.ChangeFeat(CellData, type, durability, featAffected, parentFeat));
    }

    public void UpdateExtraCoins(ushort extraCoins) => UpdateCellDate(CellUtilities.ChangeExtraCoins(CellData, extraCoins));

    public void Select() => SetSelected(true);

    public void Deselect() => SetSelected(false);

    public void Visible(bool state)
    {
        if (CellCanvasGroup is not null) CellCanvasGroup.Alpha = state ? 1f : 0f;
    }

    public void FeatVisible(bool state)
    {
        if (FeatCanvasGroup is not null) FeatCanvasGroup.Alpha = state ? 1f : 0f;
    }

    public bool TakesClicksOf(PointerButton button) => true;

    public void OnPointerClick(PointerEventData eventData)
    {
        switch (eventData.Button)
        {
            case PointerButton.Left:
                OnCellObjectClick?.Invoke(this);
                break;
            case PointerButton.Right:
                OnSelectObject?.Invoke(this);
                break;
        }
    }

    /// <summary>Whether the cell shows its kind's short name while it has no picture.</summary>
    protected virtual bool NamedWithoutIcon => true;

    protected void Remember(IconsConfig iconsConfig, EditorButtonsConfig editorButtonsConfig, CellData cellData, (int X, int Y) coord)
    {
        IconsConfig = iconsConfig;
        EditorButtonsConfig = editorButtonsConfig;
        CellData = cellData;
        Coord = coord;
    }

    protected async Task Refresh(CellData cellData)
    {
        if (IsDestroyed) return;
        var refresh = ++_refreshes;
        CellData = cellData;
        ShowIcon(null);
        if (BackgroundImage is not null) BackgroundImage.Color = BackgroundImage.Color with { A = 1f };
        Visible(true);
        if (IconSprite is not null) ShowIcon(IconSprite);
        else if (NamedWithoutIcon) ShowLabel(CellUtilities.ToShortString(cellData.CellType));

        // Hidden parts are switched off whole: every live node of 144 cells is walked each frame.
        FeatRoot?.SetActive(cellData.FeatType != FeatType.None);
        if (cellData.FeatType != FeatType.None)
        {
            var icon = await IconsConfig.GetFeatIcon(cellData.FeatType);
            // Only the latest refresh draws an overlay, so a cell shows one whatever order the pictures arrive in.
            if (IsDestroyed || refresh != _refreshes) return;
            DestroyFeat();
            if (EditorButtonsConfig.GetFeat(cellData.FeatType) is { } template && FeatRoot is not null)
            {
                _featEditorObject = template.Instantiate(FeatRoot).GetComponent<FeatEditorObject>();
                _featEditorObject?.SetIcon(icon);
            }
        }

        Visible(cellData.ParentCell == (0, 0));
        FeatVisible(cellData.ParentFeat == (0, 0));
    }

    private async Task SetUp()
    {
        switch (CellData.CellType)
        {
            case CellType.Void:
                if (BackgroundImage is not null) BackgroundImage.Color = BackgroundImage.Color with { A = 0f };
                ShowIcon(null);
                return;
            case CellType.Empty:
                ShowIcon(null);
                return;
            case CellType.None:
                break;
            default:
                IconSprite = await IconsConfig.GetCellIcon(CellData.CellType, null);
                break;
        }

        await Refresh(CellData);
    }

    /// <summary>Shows the picture, or hides both the picture and the label when there is none.</summary>
    private void ShowIcon(Sprite? sprite)
    {
        LabelObject?.SetActive(false);
        IconObject?.SetActive(sprite is not null);
        if (IconImage is not null) IconImage.Sprite = sprite;
    }

    private void ShowLabel(string text)
    {
        IconObject?.SetActive(false);
        LabelObject?.SetActive(true);
        if (TextLabel is not null) TextLabel.Content = text;
    }

    private void SetSelected(bool state) => SelectedImage?.SceneObject.SetActive(state);
}
