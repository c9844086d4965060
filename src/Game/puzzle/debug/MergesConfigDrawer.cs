using System.Globalization;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.ImGui;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>The booster combos, the section's fields and the board's initial cells, painted with a brush.</summary>
public sealed class MergesConfigDrawer : ConfigSectionDrawer<MergesConfig>
{
    public const int CellSize = 100;

    // The blank labels that open and close each row of the grid.
    private const float EdgeWidth = 4f;

    private static readonly CellData NoneCell = new() { CellType = CellType.None };

    private readonly IReadOnlyList<CellType> _cellTypes = DeclaredValues<CellType>.All;
    private readonly IReadOnlyList<Brush> _brushes = DeclaredValues<Brush>.All;
    private readonly string[] _buttons = [.. DeclaredValues<Brush>.All.Select(b => b.ToString())];
    private readonly Dictionary<ComboRewardData, bool> _mergeComboRewardsDicFoldouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<BoosterType> _freeKeys = [];
    private readonly Action<ComboRewardData> _drawCount = combo => combo.Count = GUITools.DrawField("Count:", combo.Count);
    private Brush _brush = Brush.CellType;
    private GuiStyle? _cellStyle;

    /// <summary>What a press on a cell of the grid changes.</summary>
    public enum Brush
    {
        CellType = 0,
        Durability = 1,
        FeatType = 2,
    }

    // Captions such as "Box(1;Grass)" in cells a sixth of the menu wide.
    private GuiStyle CellStyle => _cellStyle ??= Gui.Skin.Button with { FontSize = 9f, Bold = false, Padding = GuiOffset.All(1f) };

    protected override void Draw(Prefs prefs, MergesConfig config, IReadOnlyList<ConfigSection> configs)
    {
        DrawComboRewardsData(config.MergeComboRewardsDic);
        GUITools.DrawSimpleFields(config, []);
        DrawGrid(config);
    }

    private void DrawComboRewardsData(Dictionary<BoosterType, ComboRewardData> combos)
    {
        _freeKeys.Clear();
        foreach (var type in DeclaredValues<BoosterType>.All)
        {
            if (!combos.ContainsKey(type)) _freeKeys.Add(type);
        }
        ConfigUtils.DrawDictionary("Booster Combo:", combos, _freeKeys, _mergeComboRewardsDicFoldouts, static (_, _) => true, _drawCount);
    }

    private void DrawGrid(MergesConfig config)
    {
        GUITools.BeginSection("Initial values");
        // The brushes' names need the menu's whole width, so they go under their label.
        GuiLayout.Label("Select brush", GuiLayoutOption.Width(GUITools.LabelSize));
        var selected = GuiLayout.Toolbar(IndexOf(_brushes, _brush), _buttons);
        _brush = _brushes[Math.Clamp(selected, 0, _brushes.Count - 1)];

        var cells = config.InitialValues.Cells;
        // As wide as the menu lets every column be, at most the full cell size.
        var cellWidth = GuiLayoutOption.Width(Math.Clamp((GuiLayout.RemainingWidth() - 2 * EdgeWidth) / Math.Max(1, (int)config.Columns) - Gui.Skin.Button.Margin.Horizontal, 1f, CellSize));
        for (var row = config.Rows - 1; row >= 0; row--)
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Label(" ", GuiLayoutOption.Width(EdgeWidth));
            for (var column = 0; column < config.Columns; column++)
            {
                var cell = column < cells.Count && row < cells[column].Count ? cells[column][row] : NoneCell;
                // A cell is written only when painted: filling the missing ones with None would have the restart
                // cheat put None on every position of the board.
                if (GuiLayout.Button(Caption(cell), CellStyle, cellWidth))
                {
                    Write(cells, column, row, Paint(cell, config.MaxCellsDurability));
                }
            }
            GuiLayout.Label(" ", GuiLayoutOption.Width(EdgeWidth));
            GuiLayout.EndHorizontal();
        }

        if (GuiLayout.Button("Clean grid"))
        {
            cells.Clear();
        }

        GUITools.BeginSection("Short Names");
        foreach (var type in _cellTypes)
        {
            GuiLayout.Label(string.Format(CultureInfo.InvariantCulture, "{0} - {1}", CellUtilities.ToShortString(type), type));
        }
        GUITools.EndSection();
        GUITools.EndSection();
    }

    private CellData Paint(CellData cell, short maxDurability)
    {
        switch (_brush)
        {
            case Brush.CellType:
                cell.CellType = Next(CellUtilities.GetAllCells(), cell.CellType);
                break;
            case Brush.Durability:
                cell.Durability = (ushort)((cell.Durability + 1) % (Math.Max((short)0, maxDurability) + 1));
                break;
            case Brush.FeatType:
                cell.FeatType = Next(CellUtilities.GetAllFeats(), cell.FeatType);
                break;
        }
        return cell;
    }

    /// <summary>Writes the cell, growing its column with None cells and the grid with empty columns as needed.</summary>
    private static void Write(List<List<CellData>> cells, int column, int row, CellData cell)
    {
        while (cells.Count <= column) cells.Add([]);
        var cellsOfColumn = cells[column];
        while (cellsOfColumn.Count <= row) cellsOfColumn.Add(NoneCell);
        cellsOfColumn[row] = cell;
    }

    public static string Caption(CellData cell)
    {
        var type = cell.CellType;
        var shortName = CellUtilities.ToShortString(type);
        if (CellUtilities.IsBooster(type) || type is CellType.None or CellType.Void)
        {
            return shortName;
        }

        var feat = CellUtilities.ToShortString(cell.FeatType);
        return type == CellType.Empty
            ? shortName + "(" + feat + ")"
            : string.Format(CultureInfo.InvariantCulture, "{0}({1};{2})", shortName, cell.Durability, feat);
    }

    /// <summary>The value after <paramref name="value"/> in <paramref name="values"/>, wrapping; one not listed gives the first.</summary>
    private static T Next<T>(IReadOnlyList<T> values, T value)
    {
        var index = IndexOf(values, value);
        return values[index < 0 ? 0 : (index + 1) % values.Count];
    }

    private static int IndexOf<T>(IReadOnlyList<T> values, T value)
    {
        for (var i = 0; i < values.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(values[i], value)) return i;
        }
        return -1;
    }
}
