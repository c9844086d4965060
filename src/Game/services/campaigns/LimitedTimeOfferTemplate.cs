using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The look of an offer badge: the offer's picture as the button, its title or countdown on a strip below.</summary>
public static class LimitedTimeOfferTemplate
{
    private static readonly Vector2 Size = new(220, 260);

    /// <summary>A badge for the offers of <paramref name="spot"/>, hidden until one comes; it plays its own click.</summary>
    public static TBadge Build<TBadge>(SceneObject parent, string spot, Vector2 anchor, Vector2 position)
        where TBadge : LimitedTimeOffer, new()
    {
        var o = Box("Offer " + spot, parent, anchor, position, Size);
        // Its parts are set before it wakes, as a scene's are, so it hides itself whole.
        o.SetActive(false);
        var badge = o.AddComponent<TBadge>();
        badge.OfferSpot = spot;
        var content = Stretched("Content", o);
        badge.Content = content;
        var picture = Box("Picture", content, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(200, 200));
        badge.RawImage = picture.AddComponent<RawImage>();
        badge.Button = picture.AddComponent<Button>();
        var strip = Box("Strip", content, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(220, 64));
        Picture(strip, StandInUi.For(parent.Host).Panel, Palette.Buy, sliced: true, raycastTarget: false);
        badge.Title = StandInUi.ShadowedLabel(strip, "", 40, Palette.TextLight, bold: true);
        o.SetActive(true);
        return badge;
    }
}
