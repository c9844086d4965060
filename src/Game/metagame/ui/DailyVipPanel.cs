/*
 * Closes the popup from either button, the close button with Result.Close and the other through
 * the inherited Ok.
 */
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>The premium player's greeting of the day in the house.</summary>
public sealed class DailyVipPanel : Popup
{
    public Button? CloseButton { get; set; }

    public Button? OkButton { get; set; }

    protected override void Initialize()
    {
        base.Initialize();
        if (CloseButton is not null) CloseButton.OnClick += OnClose;
        if (OkButton is not null) OkButton.OnClick += Ok;
    }

    /// <summary>
    /// Mirrors Initialize: it must see the same button objects, or the old ones keep their
    /// handlers.
    /// </summary>
    protected override void DeInitialize()
    {
        if (CloseButton is not null) CloseButton.OnClick -= OnClose;
        if (OkButton is not null) OkButton.OnClick -= Ok;
        base.DeInitialize();
    }

    private void OnClose() => HideWithResult(Result.Close);
}
