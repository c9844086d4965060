using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Ui.Adapters;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Keeps the interface it sits on clear of the banner; nothing is reserved once no-ads is owned.</summary>
public sealed class BannerSafeArea : Component, CanvasSafeArea.ISafeAreaOffset
{
    // The canvas reads the offset every frame: the flag is looked up by its name, which boxes and allocates nothing.
    private static readonly string NoAds = NonConsumableType.NoAds.ToMemberName();

    private Wallet? _wallet;
    private IAdsMediator? _mediator;

    public int BottomOffset =>
        _wallet is null || _wallet.NonConsumables.Get(NoAds).Value ? 0 : _mediator?.BannerHeight ?? 0;

    [Inject]
    public void Construct(Wallet? wallet = null, IAdsMediator? mediator = null)
    {
        _wallet = wallet;
        _mediator = mediator;
    }
}
