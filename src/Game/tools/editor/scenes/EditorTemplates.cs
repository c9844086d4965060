/*
 * Builds the templates for the level editor's brush buttons, grid cells and overlays and gathers
 * them in one config. Create is the way in: LevelEditorScene calls it and hands the result to the
 * installer. The private factories return a template made of a name and a function that fills its
 * root; that function makes the nodes first, then adds the component and gives it references to
 * them. Icons, selection frames and overlay nodes start hidden or disabled, so a new brush or cell
 * is little more than its background until its parts are turned on.
 */
using System.Numerics;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.Editor.Scenes;

/// <summary>The editor's templates of brushes, cell views and overlays, in its look.</summary>
public static class EditorTemplates
{
    /// <summary>An Empty cell's background: the board shows through; a cell with content is drawn opaque.</summary>
    private static readonly Color CellTint = Color.FromHex("#DCD8FF73");

    /// <summary>
    /// The cell argument is the side of one grid cell; the cell views and overlays multiply it by
    /// their footprint, while the brushes take no size from it.
    /// </summary>
    public static EditorButtonsConfig Create(EditorWidgets widgets, float cell)
    {
        var art = widgets.Art;
        var config = new EditorButtonsConfig
        {
            SelectableEditorButton = Brush<SelectableEditorButton>("Brush", art, b => { }),
            TileSelectableEditorButton = Brush<TilesSelectableEditorButton>("Tile Brush", art, b => b.CellType = CellType.Type1),
            // An overlay brush paints no cell kind of its own.
            FeatSelectableEditorButton = Brush<FeatSelectableEditorButton>("Overlay Brush", art, b => b.CellType = CellType.Empty),
            TileCellObject = CellView<TileGridCellObject>("Tile Cell", art, cell, (1, 1)),
            GridCellObject = CellView<GridCellObject>("Cell", art, cell, (1, 1)),
            GridCellObject2X2 = CellView<GridCellObject>("Cell 2x2", art, cell, (2, 2)),
            GridCellObject3X2 = CellView<GridCellObject>("Cell 3x2", art, cell, (3, 2)),
            GridCellObject3X3 = CellView<GridCellObject>("Cell 3x3", art, cell, (3, 3)),
            FeatEditorObject = Overlay("Overlay", cell, (1, 1)),
            FeatEditorObject4X3 = Overlay("Overlay 4x3", cell, (4, 3)),
        };
        // The two tools are added after the config exists because they go into its list, Erase
        // before Hole.
        config.BaseCellObjects.Add(Tool(art, CellType.Empty, "Erase"));
        config.BaseCellObjects.Add(Tool(art, CellType.Void, "Hole"));
        return config;
    }

    /// <summary>
    /// A brush with a caption in place of a picture. Brush runs this callback last, when
    /// LabelObject and TextLabel are already assigned, which is what the null-forgiving marks rely
    /// on.
    /// </summary>
    private static Template Tool(EditorArt art, CellType kind, string caption) => Brush<SelectableEditorButton>(caption, art, b =>
    {
        b.CellType = kind;
        b.LabelObject!.SetActive(true);
        b.TextLabel!.Content = caption;
    });

    /// <summary>
    /// The common build of the palette buttons. TButton picks the component, and setUp gives it its
    /// cell kind after the shared references are in place, so setUp may use them.
    /// </summary>
    private static Template Brush<TButton>(string name, EditorArt art, Action<TButton> setUp) where TButton : SelectableEditorButton, new() =>
        new(name, root =>
        {
            // The root's picture is the one that keeps its default raycast setting; the frame, the
            // icon's picture and their like opt out, so that they don't take the pointer from the
            // button.
            Picture(root, art.Button, Palette.Lighter(Palette.PanelEdge, 0.3f), sliced: true);
            // The margin of -3 lets the frame reach past the button's edge, where the icon's 5
            // keeps it inside.
            var select = Picture(Stretched("Select", root, -3f), art.Frame, Palette.Neutral, sliced: true, raycastTarget: false);
            select.Enabled = false;
            var icon = Stretched("Icon", root, 5f);
            var image = Picture(icon, null, Color.White, raycastTarget: false);
            image.PreserveAspect = true;
            icon.SetActive(false);
            var label = Stretched("Label", root, 2f);
            var text = Text(label, string.Empty, 11f, Palette.TextDark, bold: true);
            label.SetActive(false);
            var button = root.AddComponent<TButton>();
            button.SelectBackground = select;
            button.IconObject = icon;
            button.Image = image;
            button.LabelObject = label;
            button.TextLabel = text;
            setUp(button);
        }, rect: true);

    /// <summary>
    /// A cell view: its own rect is one cell, which takes the clicks; the face it draws covers the footprint from the
    /// lower-left cell, so a block's root draws the whole block.
    /// </summary>
    private static Template CellView<TView>(string name, EditorArt art, float cell, (int Width, int Height) footprint) where TView : GridCellObject, new() =>
        new(name, root =>
        {
            root.RectTransform!.SizeDelta = new Vector2(cell, cell);
            // A clear picture with no sprite gives the root something to be clicked on, since the
            // face, the overlay node and the frame are kept out of raycasts.
            Picture(root, null, Color.Clear);
            var size = new Vector2(footprint.Width * cell, footprint.Height * cell);
            // The face is the background itself, one quad and not nine slices: a field of 144 cells is laid out and
            // drawn every frame, so every node and quad of a cell counts.
            var face = LowerLeft("Face", root, size - new Vector2(4f, 4f));
            // The face is 4 smaller than the footprint and moved by 2, which leaves a gap of 2 on
            // all sides: with a cell of 50, a 3x2 block has a size of 150x100 and a face of
            // 146x96.
            face.RectTransform!.AnchoredPosition = new Vector2(2f, 2f);
            var group = face.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            var background = Picture(face, art.Cell, CellTint, raycastTarget: false);
            var icon = Stretched("Icon", face, footprint == (1, 1) ? 3f : 6f);
            var image = Picture(icon, null, Color.White, raycastTarget: false);
            image.PreserveAspect = true;
            icon.SetActive(false);
            var label = Stretched("Label", face);
            var text = Text(label, string.Empty, 12f, Palette.TextDark, bold: true);
            label.SetActive(false);
            // The overlay node is a child of the root, not of the face, so it has a canvas group
            // of its own and the face's group doesn't govern it. It stays one cell in size
            // whatever the footprint.
            var feats = LowerLeft("Feat", root, new Vector2(cell, cell));
            var featGroup = feats.AddComponent<CanvasGroup>();
            featGroup.BlocksRaycasts = false;
            feats.SetActive(false);
            // The frame takes the full footprint, without the face's gap, so a selected block is
            // framed as a whole.
            var selected = Picture(LowerLeft("Selected", root, size), art.Frame, Palette.Coin, sliced: true, raycastTarget: false);
            selected.SceneObject.SetActive(false);
            var view = root.AddComponent<TView>();
            view.BackgroundImage = background;
            view.IconObject = icon;
            view.IconImage = image;
            view.LabelObject = label;
            view.TextLabel = text;
            view.FeatRoot = feats;
            view.CellCanvasGroup = group;
            view.FeatCanvasGroup = featGroup;
            view.SelectedImage = selected;
        }, rect: true);

    private static Template Overlay(string name, float cell, (int Width, int Height) footprint) =>
        new(name, root =>
        {
            var rect = root.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
            // The same idea as a cell's face with a gap of 3: at a cell of 50, a 4x3 overlay is
            // 194x144 and starts at (3, 3).
            rect.SizeDelta = new Vector2(footprint.Width * cell - 6f, footprint.Height * cell - 6f);
            rect.AnchoredPosition = new Vector2(3f, 3f);
            var icon = Picture(root, null, Color.White with { A = 0.85f }, raycastTarget: false);
            // A one-cell picture keeps its proportions; a larger overlay's is stretched to fill
            // its footprint.
            icon.PreserveAspect = footprint == (1, 1);
            icon.Enabled = false;
            root.AddComponent<FeatEditorObject>().Icon = icon;
        }, rect: true);

    /// <summary>
    /// With both anchors and the pivot at zero, SizeDelta is the node's real size and
    /// AnchoredPosition is the distance between its lower-left corner and the parent's; the face's
    /// offset in CellView depends on this.
    /// </summary>
    private static SceneObject LowerLeft(string name, SceneObject parent, Vector2 size)
    {
        var o = Node(name, parent);
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        return o;
    }
}
