using System.Globalization;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>One currency on the bonus bar: its icon and its count in groups of three digits.</summary>
public sealed class BonusItem : Component
{
    private Image _icon = null!;
    private Text _count = null!;
    private int? _shown;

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
    public void ChangeCount(int count)
    {
        // A count already shown is not typeset again.
        if (_shown == count) return;
        _shown = count;
        _count.Content = Format(count);
    }

    public static string Format(int count)
    {
        Span<char> digits = stackalloc char[11];
        count.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        Span<char> text = stackalloc char[15];
        var head = length % 3 is 0 ? 3 : length % 3;
        var written = 0;
        for (var read = 0; read < length; read++)
        {
            text[written++] = digits[read];
            if (read + 1 >= head && (read + 1 - head) % 3 == 0) text[written++] = ' ';
        }

        return new string(text[..written]);
    }
}
