/*
 * Registers the popup's template once per host and builds its card: title, thank-you text and the
 * two buttons that DailyVipPanel listens to.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>The premium player's card of the day: a gold ribbon, a thank-you and a button to go on.</summary>
public static class DailyVipPanelTemplate
{
    public const string Key = "Panels/DailyVip";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Templates.TryGet(Key, out _)) return;
        // Looked up once at registration; the builder captures it and uses it for each panel it
        // builds.
        var art = PopupArt.For(host);
        host.Templates.Register(new Template(Key, root => Build(root, art), rect: true));
    }

    private static void Build(SceneObject root, PopupArt art)
    {
        var panel = Frame<DailyVipPanel>(root, art);
        var card = Card(panel, art, new Vector2(920, 700), Palette.Coin);
        card.Title.Content = "VIP";
        // The panel skips a button that is null, so both must be assigned before its Initialize
        // runs, or a tap on them does nothing.
        panel.CloseButton = CloseButton(card, art);
        DarkLabel(Centred("Thanks", card.Content, new Vector2(780, 200), new Vector2(0, 60)), "Thank you for being a premium player!", 54);
        (panel.OkButton, _) = CaptionedButton(card.Content, art, "Ok", "Thanks", Palette.Confirm, new Vector2(380, 150), new Vector2(0, -200));
    }
}
