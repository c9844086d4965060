using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Game.Ui.Widgets;

/// <summary>A count bar on a horizontal layout group: the icon and the number are laid out again whenever the number changes.</summary>
public sealed class HorizontalWalletCurrencyCountBar : CurrencyCountBar
{
    protected override void OnValueApplied()
    {
        var rect = UiGeometry.EnsureRect(SceneObject);
        LayoutRebuilder.Rebuild(rect);
        GetComponent<HorizontalLayoutGroup>()?.SetLayoutHorizontal();
    }
}
