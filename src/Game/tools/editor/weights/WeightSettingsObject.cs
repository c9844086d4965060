using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Weights;

/// <summary>One drop-weight row: the icon of what drops, its weight in copies of the refill pool, and a remove button.</summary>
public abstract class WeightSettingsObject : Component
{
    public const int DefaultCellWeight = 1;
    public const int MinInputValue = 0;
    public const int MaxInputValue = int.MaxValue;

    // The scene elements, set on the templates.
    public Image? Image { get; set; }
    public Text? NameText { get; set; }
    public InputField WeightInput { get; set; } = null!;
    public Button RemoveButton { get; set; } = null!;

    public IconsConfig IconsConfig { get; private set; } = null!;

    public WeightKey Type { get; private set; }

    /// <summary>The typed weight; text that is no 32-bit whole number, or a negative one, counts as 0.</summary>
    public int Weight => GetCellWeight();

    public event Action<WeightSettingsObject>? OnRemoveButtonClick;

    /// <summary>Starts at the default weight at once; the icon follows, never touching the weight.</summary>
    public virtual void Initialize(IconsConfig iconsConfig, WeightKey type)
    {
        IconsConfig = iconsConfig;
        Type = type;
        if (NameText is not null) NameText.Content = type.ToString();
        SetCellWeight(DefaultCellWeight);
    }

    public void SetCellWeight(int weight) => WeightInput.SetTextWithoutNotify(EditorNumbers.Show(weight));

    public void ResetCell() => SetCellWeight(DefaultCellWeight);

    public int GetCellWeight() => Math.Clamp(EditorNumbers.Read(WeightInput.Content, MinInputValue), MinInputValue, MaxInputValue);

    public void ShowTypeIcon(Sprite? sprite)
    {
        if (sprite is null || IsDestroyed || Image is null) return;
        Image.Sprite = sprite;
        Image.Enabled = true;
    }

    public void RemoveWeightObject() => OnRemoveButtonClick?.Invoke(this);

    protected override void OnEnable() => RemoveButton.OnClick += RemoveWeightObject;

    protected override void OnDisable() => RemoveButton.OnClick -= RemoveWeightObject;
}
