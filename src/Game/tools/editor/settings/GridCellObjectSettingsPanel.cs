/*
 * Edits one grid cell's values. InitializeCellSettings takes the cell, fills the inputs without
 * raising their events and shows the sections its kind needs. From then on the drop-downs write
 * into the held cell at once, while the number inputs are read when the apply button is clicked,
 * limited and sent out through OnApplyCellSettings. The two drop-downs of affected tiles take
 * their options from the weight rows, so those must be loaded before a cell that uses them is
 * shown.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Settings;

/// <summary>
/// The editable values of the selected cell, showing only the fields its kind uses; the apply button hands them to
/// the grid, which rebuilds the cell or its block with them.
/// </summary>
public sealed class GridCellObjectSettingsPanel : Component, IInitializable, IDisposable
{
    public const int MinInputValue = 1;
    public const int MaxInputValue = int.MaxValue;
    public const ushort DefaultCurtainsDurability = 5;

    /// <summary>
    /// The cell being edited. Drop-down changes reach it at once, but typed numbers do not until
    /// OnClickApplySettings, so a reader of CurrentCellData before that sees the numbers as loaded.
    /// </summary>
    private CellData _currentCellData;
    private WeightsPanel _weightsPanel = null!;
    private IconsConfig _iconsConfig = null!;

    // The scene elements.
    public Button ApplyButton { get; set; } = null!;
    public Text? TitleText { get; set; }
    public Dropdown FeatTypeDropdown { get; set; } = null!;
    public SceneObject FeatDurabilitySection { get; set; } = null!;
    public InputField FeatDurabilityInput { get; set; } = null!;
    public SceneObject FeatAffectedSection { get; set; } = null!;
    public Dropdown FeatAffectedDropdown { get; set; } = null!;
    public SceneObject DurabilitySection { get; set; } = null!;
    public InputField DurabilityInput { get; set; } = null!;
    public SceneObject CellAffectedSection { get; set; } = null!;
    public Dropdown CellAffectedDropdown { get; set; } = null!;
    public SceneObject CellLockSection { get; set; } = null!;
    public InputField CellLockInput { get; set; } = null!;
    public SceneObject ExtraMovesSection { get; set; } = null!;
    public InputField ExtraMovesInput { get; set; } = null!;
    public SceneObject ExtraCoinSection { get; set; } = null!;
    public InputField ExtraCoinsInput { get; set; } = null!;

    /// <summary>The values as edited so far.</summary>
    public CellData CurrentCellData => _currentCellData;

    public event Action<CellData>? OnApplyCellSettings;

    [Inject]
    public void Construct(WeightsPanel weightsPanel, IconsConfig iconsConfig)
    {
        _weightsPanel = weightsPanel;
        _iconsConfig = iconsConfig;
    }

    /// <summary>
    /// Handlers are attached after the overlay list is filled, so filling can't trigger them; the
    /// closing call then sets the held overlay kind to match the first option.
    /// </summary>
    public void Initialize()
    {
        UiHelper.InitDropDown(FeatTypeDropdown, CellUtilities.GetAllFeats());
        FeatTypeDropdown.OnValueChanged += OnFeatTypeDropdownChange;
        CellAffectedDropdown.OnValueChanged += OnCellAffectedDropdownChange;
        FeatAffectedDropdown.OnValueChanged += OnFeatAffectedDropdownChange;
        ApplyButton.OnClick += OnClickApplySettings;
        UpdateSettings();
    }

    /// <summary>The edited overlay kind from the drop-down's first option, None.</summary>
    public void UpdateSettings() => OnFeatTypeDropdownChange(0);

    public void Dispose()
    {
        FeatTypeDropdown.OnValueChanged -= OnFeatTypeDropdownChange;
        CellAffectedDropdown.OnValueChanged -= OnCellAffectedDropdownChange;
        FeatAffectedDropdown.OnValueChanged -= OnFeatAffectedDropdownChange;
        ApplyButton.OnClick -= OnClickApplySettings;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The durability a painted overlay starts with: Curtains have their own, the others the rules engine's.</summary>
    public static ushort GetDefaultFeatDurability(FeatType featType) =>
        featType == FeatType.Curtains ? DefaultCurtainsDurability : CellUtilities.FeatDurability(featType);

    public void InitializeCellSettings(CellData cellData)
    {
        // Must come first: the branches for MagicOrb and Curtains below correct fields of the held
        // cell, and a later assignment would undo that.
        _currentCellData = cellData;
        var kind = cellData.CellType;
        if (TitleText is not null) TitleText.Content = $"Cell: {CellUtilities.ToShortString(kind)}";
        // Curtains are offered only where they stand: made here, they would be a block of twelve roots.
        UiHelper.InitDropDown(FeatTypeDropdown, CellUtilities.GetAllFeats().Where(f => f != FeatType.Curtains || cellData.FeatType == FeatType.Curtains));
        // The inputs are set without notice because the change handlers would write back into the
        // held cell while it is still being loaded.
        CellAffectedDropdown.SetValueWithoutNotify((int)cellData.CellAffected);
        // The position is looked up by name, since leaving Curtains out of the options means a
        // kind's number need not be its index.
        FeatTypeDropdown.SetValueWithoutNotify(UiHelper.IndexOf(FeatTypeDropdown, cellData.FeatType.ToString()));
        FeatDurabilityInput.SetTextWithoutNotify(EditorNumbers.Show(cellData.FeatDurability));
        ExtraMovesInput.SetTextWithoutNotify(EditorNumbers.Show(cellData.ExtraMoves));
        ExtraCoinsInput.SetTextWithoutNotify(EditorNumbers.Show(cellData.ExtraCoins));
        DurabilityInput.SetTextWithoutNotify(EditorNumbers.Show(cellData.Durability));
        CellLockInput.SetTextWithoutNotify(EditorNumbers.Show(cellData.CellLock));

        CellAffectedSection.SetActive(CellUtilities.IsAffectedCellOnly(kind));
        // The same two tests decide when DefaultDurabilitySettingsPanel appears, so the kinds that
        // get a durability default are those whose durability can be edited here. Keep them in
        // step.
        DurabilitySection.SetActive(CellUtilities.IsDynamicDurability(kind) || CellUtilities.IsScalable(kind));
        ExtraCoinSection.SetActive(kind == CellType.Safe);
        CellLockSection.SetActive(kind == CellType.MagicOrb);
        ExtraMovesSection.SetActive(kind == CellType.Jelly);
        // The options are rebuilt on each load because the weight rows may have changed since. The
        // result is written back, as an unset kind is replaced by a real tile and the cell must
        // hold what the drop-down shows.
        if (kind == CellType.MagicOrb)
        {
            SetupAffectedDropdown(CellAffectedDropdown);
            _currentCellData.CellAffected = InitializeAffectedDropdown(CellAffectedDropdown, cellData.CellAffected);
        }

        var curtains = cellData.FeatType == FeatType.Curtains;
        FeatAffectedSection.SetActive(curtains);
        FeatDurabilitySection.SetActive(curtains || cellData.FeatType == FeatType.Chain);
        // The overlay's counterpart of the step above, for Curtains and FeatAffected.
        if (curtains)
        {
            SetupAffectedDropdown(FeatAffectedDropdown);
            _currentCellData.FeatAffected = InitializeAffectedDropdown(FeatAffectedDropdown, cellData.FeatAffected);
        }
    }

    /// <summary>
    /// Reads the inputs of hidden sections too. They hold what InitializeCellSettings put there, so
    /// values that can't be edited go through the same limits: a durability of 0 goes out as 1.
    /// </summary>
    public void OnClickApplySettings()
    {
        _currentCellData.Durability = EditorNumbers.ToField(GetCellDurability());
        _currentCellData.FeatDurability = EditorNumbers.ToField(GetCellFeatDurability());
        _currentCellData.ExtraMoves = EditorNumbers.ToField(GetCellExtraMove());
        _currentCellData.ExtraCoins = EditorNumbers.ToField(GetCellExtraCoins());
        _currentCellData.CellLock = EditorNumbers.ToField(GetCellLock());
        OnApplyCellSettings?.Invoke(_currentCellData);
    }

    /// <summary>
    /// Unreadable text counts as 1. For a scalable kind the cap comes before the floor: with a cap
    /// of 3, a typed 9 gives 3 and a typed -2 gives 1. Other kinds have just the floor here.
    /// </summary>
    public int GetCellDurability()
    {
        var value = EditorNumbers.Read(DurabilityInput.Content, 1);
        var kind = _currentCellData.CellType;
        if (CellUtilities.IsScalable(kind)) value = Math.Min(value, CellUtilities.CellDurability(kind));
        return Math.Max(value, MinInputValue);
    }

    /// <summary>
    /// Chain is held to the rules engine's durability; other overlays, Curtains among them, have no
    /// cap here beyond the field's own range.
    /// </summary>
    public int GetCellFeatDurability()
    {
        var value = EditorNumbers.Read(FeatDurabilityInput.Content, 1);
        if (_currentCellData.FeatType == FeatType.Chain) value = Math.Min(value, CellUtilities.FeatDurability(FeatType.Chain));
        return Math.Max(value, MinInputValue);
    }

    /// <summary>
    /// Zero is allowed, unlike for the durabilities; a negative number becomes 0.
    /// </summary>
    public int GetCellLock() => Math.Max(EditorNumbers.Read(CellLockInput.Content, 0), 0);

    /// <summary>
    /// Returned as typed, so it may lie outside the field's range. ToField in OnClickApplySettings
    /// brings it back: -4 becomes 0 and 70000 becomes 65535. The coins below work the same way.
    /// </summary>
    public int GetCellExtraMove() => EditorNumbers.Read(ExtraMovesInput.Content, 0);

    public int GetCellExtraCoins() => EditorNumbers.Read(ExtraCoinsInput.Content, 0);

    public void OnFeatTypeDropdownChange(int index)
    {
        // The index is checked because UpdateSettings passes 0 whatever the list holds. The kind
        // is parsed from the option's name, as the list may lack Curtains; a name that doesn't
        // parse changes nothing.
        if (index < FeatTypeDropdown.Options.Count && Enum.TryParse<FeatType>(FeatTypeDropdown.Options[index], out var feat)) _currentCellData.FeatType = feat;
    }

    /// <summary>
    /// The index itself is stored as the cell type, without a look-up by name, so the order of the
    /// options decides what is saved. SetupAffectedDropdown has to keep that order.
    /// </summary>
    public void OnCellAffectedDropdownChange(int index) => _currentCellData.CellAffected = (CellType)index;

    public void OnFeatAffectedDropdownChange(int index) => _currentCellData.FeatAffected = (CellType)index;

    /// <summary>
    /// The options become the tile rows' pictures in row order, so an option's index is the tile kind it names;
    /// their pictures follow as the catalogue answers.
    /// </summary>
    private void SetupAffectedDropdown(Dropdown dropdown)
    {
        // One fixed list feeds both the names and the pictures, so the picture at an index belongs
        // to the option at that index.
        var tiles = _weightsPanel.GetWeightTileParams().Select(row => row.Tile).ToList();
        UiHelper.InitDropDown(dropdown, tiles);
        EditorIcons.LoadOptionPictures(dropdown, tiles.Select(tile => (Func<Task<Platform.Rendering.Sprite?>>)(() => _iconsConfig.GetTileIcon(tile))).ToList());
    }

    /// <summary>An unset kind (None) takes the last tile; the drop-down and the stored kind then agree.</summary>
    private static CellType InitializeAffectedDropdown(Dropdown dropdown, CellType stored)
    {
        // With five options, an unset kind gives index 4, while a stored kind 2 gives index 2. An
        // empty list gives 0 instead of -1.
        var index = stored == CellType.None ? Math.Max(dropdown.Options.Count - 1, 0) : (int)stored;
        // Set without notice, so the change handler doesn't run; the caller must store the
        // returned kind itself.
        dropdown.SetValueWithoutNotify(index);
        return (CellType)index;
    }
}
