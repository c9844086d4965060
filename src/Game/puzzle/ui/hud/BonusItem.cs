using Dunmere.Core.Text;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>One currency on the bonus bar: its icon and its count in groups of three digits.</summary>
public sealed class BonusItem : Component
{
    private Image _icon = null!;
    private Text _count = null!;

    public CurrencyType CurrencyType { get; private set; }

    public Image Icon => _icon;

    public Text Count => _count;

    public void SetParts(CurrencyType currencyType, Image icon, Text count)
    {
        CurrencyType = currencyType;
        _icon = icon;
        _count = count;
    }

    public async Task Initialized(IconsConfig iconsConfig, CurrencyType currencyType)
    {
        var sprite = await iconsConfig.GetObstacleIcon(CurrencyTypeExt.ToCellType(currencyType));
        if (!IsDestroyed && sprite is not null) _icon.Sprite = sprite;
    }

    /// <summary>12500 reads "12 500 ": every group of three is followed by a blank, the last one too.</summary>
    public void ChangeCount(int count) => _count.Content = Format(count);

    public static string Format(int count) => count.ToString(System.Globalization.CultureInfo.InvariantCulture).AddChunkSeparator(3, ' ') + " ";
}
