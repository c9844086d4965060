/*
 * Builds the shop's user interface in code. Register hands the host one builder per template key,
 * all sharing the same art; a builder receives an empty root, adds the component that drives it,
 * draws the children and stores references to them in that component. BuildPanel makes the window
 * and the list that offers are placed in, while BuildOffer makes all the offer shapes from two
 * slot counts, using Element for each slot. Positions are fixed numbers that depend on one
 * another, so a change of size usually means checking the neighbours.
 */
using System.Numerics;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The default shop panel and its offer templates: a pack with one big bonus and four small ones, an offer with one
/// big bonus, and a plain offer with one small bonus. The store configuration names the offer templates by key.
/// </summary>
public static class StoreTemplates
{
    public const string Panel = StorePanel.TemplateName;
    public const string PackOffer = "Store/Offers/Pack";
    public const string MainOffer = "Store/Offers/Main";
    public const string PlainOffer = "Store/Offers/Plain";

    /// <summary>
    /// Used both for the offer's own size and for the height it asks of the list's layout, which
    /// have to agree.
    /// </summary>
    private const float OfferHeight = 240f;

    /// <summary>
    /// The two numbers given to BuildOffer are the big and the small slots: 1 and 4 for a pack, 1
    /// and 0 for a main offer, 0 and 1 for a plain one.
    /// </summary>
    public static void Register(GameHost host)
    {
        var art = new SystemArt(ArtLibrary.For(host));
        SystemTemplates.Add(host, new Template(Panel, root => BuildPanel(root, art), rect: true));
        SystemTemplates.Add(host, new Template(PackOffer, root => BuildOffer(root, art, 1, 4), rect: true));
        SystemTemplates.Add(host, new Template(MainOffer, root => BuildOffer(root, art, 1, 0), rect: true));
        SystemTemplates.Add(host, new Template(PlainOffer, root => BuildOffer(root, art, 0, 1), rect: true));
    }

    private static void BuildPanel(SceneObject root, SystemArt art)
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<StorePanel>();
        // The qualified name is needed because the constant Panel of this class hides the Panel
        // type.
        panel.HandleBackButtonClick = Ui.Panels.Panel.BackButtonHandle.HandleBack;
        // The shop stays open after a purchase, so that the player can buy on.
        panel.CloseAfterPurchaseSetting = false;
        // The dim covers the whole screen and takes pointer input, so taps beside the card don't
        // reach what lies beneath.
        Picture(Stretched("Dim", root), art.Dim, Color.White).RaycastTarget = true;
        var card = Centred("Card", root, new Vector2(980, 1640), new Vector2(0, 0));
        Picture(card, art.Panel, Color.White, sliced: true);
        var header = Anchored("Header", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(620, 140));
        header.RectTransform!.AnchoredPosition = new Vector2(0, -10);
        Picture(header, art.Button, Palette.Buy, sliced: true);
        Label(header, "Shop", 84, Palette.TextLight, bold: true);
        var list = Anchored("Offers", card, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(920, 1440));
        // With the pivot on the top edge, the position below sets where the list starts: 160 under
        // the card's top. Its 1440 units then end 40 above the bottom of the 1640 card.
        list.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        list.RectTransform.AnchoredPosition = new Vector2(0, -160);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 22;
        // Rows keep their own height instead of being stretched to fill the list. Five offers with
        // four gaps take 5 * 240 + 4 * 22 = 1288 of the 1440 units.
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // StorePanel parents its offers here, so this must be set before the panel initialises.
        panel.ItemsRoot = list.Transform;
        panel.CloseButton = SystemTemplates.CaptionedButton<Button>(card, art, "Close", "X", Palette.Heart, new Vector2(110, 110), new Vector2(430, 780));
        // Offers fly in from the right, each a little later than the one above it.
        panel.ShowingData = new StoreShowingData(new Vector2(1100, 0), new Vector2(160, 0),
            new AnimationCurve(new Keyframe(0, 0, 0, 2.4f), new Keyframe(0.75f, 1.04f), new Keyframe(1, 1)), true, 0.07f, 0.3f);
        SystemTemplates.Animated(panel, scale: true);
    }

    private static void BuildOffer(SceneObject root, SystemArt art, int mainSlots, int baseSlots)
    {
        var rect = UiGeometry.EnsureRect(root);
        rect.SetSize(new Vector2(920, OfferHeight));
        root.AddComponent<LayoutElement>().PreferredHeight = OfferHeight;
        var item = root.AddComponent<StoreItem>();
        // The list's layout places the template's root, so the visible content sits in a stretched
        // child that can be moved or faded without the layout overriding it.
        var body = Stretched("Root", root);
        body.AddComponent<CanvasGroup>();
        item.Root = body.Transform;
        item.BackgroundImage = Picture(body, art.Panel, Palette.PanelHeader, sliced: true);
        // Measured from the offer's centre: the 920 wide offer begins at -460, so slots are laid
        // out from 50 inside its left edge.
        var left = -410f;
        var title = Label(Box("Title", body, new Vector2(0f, 1f), new Vector2(320, -36), new Vector2(560, 56)), "", 42, Palette.TextDark, bold: true, TextAnchor.MiddleLeft);
        // A long title shrinks to stay on one line, and a short one doesn't grow past 42.
        title.AutoSize = true;
        title.FontSizeMax = 42;
        title.WordWrapping = false;
        item.TittleText = title;
        var main = new StoreOfferElement[mainSlots];
        for (var i = 0; i < mainSlots; i++)
        {
            // The first big slot is centred at -410 + 90 = -320, and each further one 180 to the
            // right.
            main[i] = Element(body, "Main" + i, new Vector2(left + 90 + i * 180, -30), 130, 44, groups: true);
        }
        // Small slots start after the big ones. With one big slot this is -410 + 60 + 200 = -150,
        // so a pack's four sit at -150, -54, 42 and 138; with none it is -350.
        var baseX = left + 60 + mainSlots * 200;
        var others = new StoreOfferElement[baseSlots];
        for (var i = 0; i < baseSlots; i++)
        {
            // Without a big slot the small one is drawn larger, 110 instead of 84. In a pack the
            // last icon ends at 138 + 42 = 180, just short of the button's left edge at 315 - 125
            // = 190.
            others[i] = Element(body, "Base" + i, new Vector2(baseX + i * 96, -26), mainSlots == 0 ? 110 : 84, mainSlots == 0 ? 42 : 30, groups: false);
        }
        item.MainOffers = main;
        item.BaseOffers = others;
        var button = UiNodes.Button<Button>(Centred("Button", body, new Vector2(250, 116), new Vector2(315, -22)), art.Button, Palette.Confirm);
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.8f, 0.8f, 0.8f) };
        item.Button = button;
        item.Price = Label(button.SceneObject, "", 44, Palette.TextLight, bold: true);
        item.Price.SceneObject.Name = "Price";
        var ad = Centred("AdLabel", body, new Vector2(86, 46), new Vector2(212, 38));
        // The label overlaps the button's upper left corner, so it ignores pointer input and lets
        // taps there through to the button.
        Picture(ad, art.Button, Palette.Neutral, sliced: true, raycastTarget: false);
        Label(ad, "AD", 28, Palette.TextLight, bold: true);
        item.AdLabel = ad;
        var badge = Box("Badge", body, new Vector2(1f, 1f), new Vector2(-20, 22), new Vector2(230, 56));
        // Hung by its top right corner, the badge sits 20 in from the offer's right edge and rises
        // 22 above its top, with the other 34 of its height inside.
        badge.RectTransform!.Pivot = new Vector2(1f, 1f);
        item.BadgeBackground = Picture(badge, art.Button, Palette.Heart, sliced: true, raycastTarget: false);
        item.BadgeText = Label(badge, "", 30, Palette.TextLight, bold: true);
        item.Badge = badge;
    }

    /// <summary>One bonus slot: the icon with its amount beneath it.</summary>
    private static StoreOfferElement Element(SceneObject parent, string name, Vector2 position, float iconSize, float fontSize, bool groups)
    {
        // The slot is as tall as icon and text together. For an icon of 130 and a font of 44 that
        // is 174: the icon moves up by 22 to touch the top, and the amount is centred at -63, near
        // the bottom.
        var slot = Centred(name, parent, new Vector2(iconSize + 30, iconSize + fontSize), position);
        var element = slot.AddComponent<StoreOfferElement>();
        element.Root = slot;
        var icon = Picture(Centred("Icon", slot, new Vector2(iconSize, iconSize), new Vector2(0, fontSize / 2)), null, Color.White, raycastTarget: false);
        icon.PreserveAspect = true;
        element.Icon = icon;
        element.Count = Label(Centred("Count", slot, new Vector2(iconSize + 60, fontSize + 8), new Vector2(0, -iconSize / 2 + 2)), "", fontSize, Palette.TextDark, bold: true);
        // Switched on for big slots only.
        element.EnableNumberGroupSeparator = groups;
        return element;
    }
}
