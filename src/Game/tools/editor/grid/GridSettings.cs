using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Grid;

/// <summary>
/// Where the grid's size is chosen: two sliders applied by a button, and rows and columns added or removed at a
/// typed 1-based position. It changes no level itself; it raises events for whoever holds the sub-level.
/// </summary>
public sealed class GridSettings : Component, IInitializable, IDisposable
{
    private (int Rows, int Columns) _gridSize;
    private (int Rows, int Columns) _shown;

    // The scene elements.
    public Button ApplyGridSizeButton { get; set; } = null!;
    public Slider RowsSlider { get; set; } = null!;
    public Text RowsText { get; set; } = null!;
    public Slider ColumnsSlider { get; set; } = null!;
    public Text ColumnsText { get; set; } = null!;
    public InputField RowInputField { get; set; } = null!;
    public Button AddRowButton { get; set; } = null!;
    public Button RemoveRowButton { get; set; } = null!;
    public InputField ColumnInputField { get; set; } = null!;
    public Button AddColumnButton { get; set; } = null!;
    public Button RemoveColumnButton { get; set; } = null!;

    /// <summary>The size shown, or the slider values not yet applied.</summary>
    public (int Rows, int Columns) GridSize => _gridSize;

    public event Action<(int Rows, int Columns)>? OnChangeGridSize;
    public event Action<int>? OnAddRow;
    public event Action<int>? OnRemoveRow;
    public event Action<int>? OnAddColumn;
    public event Action<int>? OnRemoveColumn;

    public void Initialize()
    {
        ApplyGridSizeButton.OnClick += OnClickApplyGridSizeButton;
        RowsSlider.OnValueChanged += ChangeGridSize;
        ColumnsSlider.OnValueChanged += ChangeGridSize;
        AddRowButton.OnClick += AddRow;
        RemoveRowButton.OnClick += RemoveRow;
        AddColumnButton.OnClick += AddColumn;
        RemoveColumnButton.OnClick += RemoveColumn;
    }

    public void Dispose()
    {
        ApplyGridSizeButton.OnClick -= OnClickApplyGridSizeButton;
        RowsSlider.OnValueChanged -= ChangeGridSize;
        ColumnsSlider.OnValueChanged -= ChangeGridSize;
        AddRowButton.OnClick -= AddRow;
        RemoveRowButton.OnClick -= RemoveRow;
        AddColumnButton.OnClick -= AddColumn;
        RemoveColumnButton.OnClick -= RemoveColumn;
    }

    /// <summary>Shows the size of the grid drawn; untouched, the position inputs name its last row and column.</summary>
    public void UpdateGridSettings((int Rows, int Columns) size)
    {
        RowsSlider.SetValueWithoutNotify(size.Rows);
        ColumnsSlider.SetValueWithoutNotify(size.Columns);
        _gridSize = size;
        _shown = size;
        ShowNumbers();
        ColumnInputField.SetTextWithoutNotify(EditorNumbers.Show(size.Columns));
        RowInputField.SetTextWithoutNotify(EditorNumbers.Show(size.Rows));
    }

    private void ChangeGridSize(float _)
    {
        _gridSize = ((int)Math.Round(RowsSlider.Value, MidpointRounding.ToEven), (int)Math.Round(ColumnsSlider.Value, MidpointRounding.ToEven));
        ShowNumbers();
    }

    private void OnClickApplyGridSizeButton()
    {
        var size = _gridSize;
        OnChangeGridSize?.Invoke(size);
        UpdateGridSettings(size);
    }

    // Add and remove act on the grid shown, never on slider values not yet applied, and stop at the sliders' maximum.
    private void AddRow()
    {
        if (_shown.Rows < RowsSlider.MaxValue) OnAddRow?.Invoke(ParseValue(RowInputField, _shown.Rows));
    }

    private void AddColumn()
    {
        if (_shown.Columns < ColumnsSlider.MaxValue) OnAddColumn?.Invoke(ParseValue(ColumnInputField, _shown.Columns));
    }

    private void RemoveRow()
    {
        if (_shown.Rows >= 2) OnRemoveRow?.Invoke(ParseValue(RowInputField, _shown.Rows));
    }

    private void RemoveColumn()
    {
        if (_shown.Columns >= 2) OnRemoveColumn?.Invoke(ParseValue(ColumnInputField, _shown.Columns));
    }

    /// <summary>A typed 1-based position as an index: unreadable text is the first, anything past the end the last.</summary>
    private static int ParseValue(InputField input, int count) => Math.Clamp(EditorNumbers.Read(input.Content, 0) - 1, 0, Math.Max(count - 1, 0));

    private void ShowNumbers()
    {
        RowsText.Content = EditorNumbers.Show(_gridSize.Rows);
        ColumnsText.Content = EditorNumbers.Show(_gridSize.Columns);
    }
}
