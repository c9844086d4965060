using System.Globalization;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>A goal whose kinds come in categories: the category drop-down fills the kind drop-down.</summary>
public abstract class CategorizedTaskObject<TCategory> : TaskObject
    where TCategory : struct, Enum
{
    private TCategory _category;

    public Dropdown CategoryDropdown { get; set; } = null!;
    public Dropdown CellTypeDropdown { get; set; } = null!;

    public TCategory Category => _category;

    public void OnCellTypeCategoryDropdownChange(int index)
    {
        CategoryDropdown.SetValueWithoutNotify(index);
        if (Enum.TryParse(CategoryDropdown.Options[index], out _category)) OnCategory(_category);
    }

    public abstract void OnCellTypeDropdownChange(int index);

    protected override IEnumerable<(Dropdown Dropdown, Action<int> OnChange)> KindDropdowns() =>
        [(CategoryDropdown, OnCellTypeCategoryDropdownChange), (CellTypeDropdown, OnCellTypeDropdownChange)];

    /// <summary>Offers every category and chooses <paramref name="first"/>.</summary>
    protected void SetupCategories(TCategory first)
    {
        _category = first;
        UiHelper.InitDropDownWithEnum(CategoryDropdown, first);
        OnCellTypeCategoryDropdownChange(Convert.ToInt32(first, CultureInfo.InvariantCulture));
    }

    /// <summary>Fills the kind drop-down for the chosen category.</summary>
    protected abstract void OnCategory(TCategory category);
}
