namespace Dunmere.Game.Ui.Widgets;

/// <summary>A count bar placed next to its label.</summary>
public sealed class WalletCurrencyCountBar : CurrencyCountBar;
