/*
 * Builds the object tree that a special item's icon is instantiated from, registered as a template
 * with the game host. Get looks the template up by key and registers it with Build on a miss.
 * Build hangs the plate, picture and badge under one button object and hands those parts to the
 * SpecialItemUI on the root. The reward's picture and amount are left blank here, and
 * SpecialItemUI.Init sets them per item.
 */
using System.Numerics;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Platform.Art;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.TimedRewards;

/// <summary>
/// A special item's icon: a round cream plate ringed in gold with the reward's picture, and a red badge with the
/// amount at its upper right. Its button stands in front of the house's plane (<see cref="SpecialItemUI.SetPosition"/>).
/// </summary>
public static class SpecialItemIconTemplate
{
    public const string Key = "House/SpecialItemIcon";

    /// <summary>Over the items, the effects and the door signs.</summary>
    public const int IconOrder = 6;

    /// <summary>
    /// At this scale the 190-pixel plate picture spans about 1.27 units, and its disc of radius 80
    /// about 1.07, inside the 1.2-unit tap box.
    /// </summary>
    private const float PixelsPerUnit = 150f;
    private const float Plate = 1.2f;

    private static readonly Stroke Ring = new(10, Palette.CoinDark);
    private static readonly DropShadow Soft = new(new Vector2(0, -8), 12, Palette.PanelShadow);

    public static Template Get(Platform.Runtime.GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Templates.TryGet(Key, out var template) ? template : host.Templates.Register(new Template(Key, Build));
    }

    private static void Build(SceneObject root)
    {
        var art = ArtLibrary.For(root.Host);
        var icon = root.AddComponent<SpecialItemUI>();
        // SpecialItemUI.Active switches this object alone, so whatever must vanish during the wait
        // has to stay beneath it.
        var button = new SceneObject("Button", root);
        icon.Button = button.AddComponent<WorldButton>();
        button.AddComponent<BoxCollider>().Size = new Vector3(Plate, Plate, 0.1f);
        Renderer(button, art.Sprite("house.special.plate", () => new SpriteArt(190, 190)
            .Circle(new Vector2(95), 80, Paint.Radial(new Vector2(95, 110), 90, Palette.Panel, Palette.PanelEdge), Ring, Soft), pixelsPerUnit: PixelsPerUnit), IconOrder);

        var picture = new SceneObject("Icon", button);
        picture.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        picture.Transform.LocalScale = new Vector3(0.75f);
        // Orders step up from the plate at 6: picture 7, badge 8, number 9, so each draws over the
        // one before.
        icon.Icon = Renderer(picture, null, IconOrder + 1);

        var badge = new SceneObject("Count", button);
        badge.Transform.LocalPosition = new Vector3(-0.45f, 0.42f, -0.02f);
        // The corner radius of 34 is half the 68-pixel height, which makes the badge a pill.
        Renderer(badge, art.Sprite("house.special.badge", () => new SpriteArt(110, 80)
            .RoundedRect(new Rect(6, 6, 98, 68), 34, Paint.Linear(new(0, 74), new(0, 6), Palette.Heart, Palette.HeartDark), new Stroke(6, Palette.Outline)),
            pixelsPerUnit: PixelsPerUnit), IconOrder + 2);
        var number = new SceneObject("Number", badge);
        number.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        icon.NumberItem = number.AddComponent<TextRenderer>();
        icon.NumberItem.FontSize = 0.32f;
        icon.NumberItem.Color = Palette.TextLight;
        icon.NumberItem.SortingOrder = IconOrder + 3;
        // Init hides this object for a count of one, and the number goes with it as its child.
        icon.CountBadge = badge;
    }

    private static SpriteRenderer Renderer(SceneObject target, Sprite? sprite, int order)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
