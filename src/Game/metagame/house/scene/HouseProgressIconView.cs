/*
 * Builds the scene objects of one timer icon and wires them to a HouseProgressIcon, which does the
 * timing. Build hangs the pictures under a plane that can turn, while the tap area, the icon
 * component and the button sit on the root. The house controller uses Build as its default factory
 * and calls Init on the result; until then the icon has no quest, so it neither counts down nor
 * answers taps.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>Draws a quest's timer icon: a round plate with a clock or a tick, the time bar under it, and its tap area.</summary>
public static class HouseProgressIconView
{
    /// <summary>
    /// Pixels to world units: the 128-pixel plate picture is 0.64 units wide, the 120-pixel bar
    /// 0.6.
    /// </summary>
    private const float PixelsPerUnit = 200f;
    private static readonly Stroke Edge = new(6, Palette.Outline);

    public static HouseProgressIcon Build(SceneObject parent)
    {
        var art = ArtLibrary.For(parent.Host);
        var root = new SceneObject("ProgressIcon", parent);
        var plane = new SceneObject("Plane", root);
        Sprite(plane, "Plate", Plate(art), 0);
        var clock = Sprite(plane, "Clock", Clock(art), 1);
        var done = Sprite(plane, "Complete", Tick(art), 1);
        var track = Sprite(plane, "Track", Bar(art, Palette.Outline), 1);
        // The bar's pivot is its left end, so half its 0.6 width to the left centres it under the
        // plate.
        track.Transform.LocalPosition = new Vector3(-0.3f, -0.42f, 0);
        // A child of the track at its left end, so scaling its width leaves the track whole.
        var bar = Sprite(track, "Progress", Bar(art, Palette.Confirm), 2);
        // On the root, so the tap area stays upright when the plane turns near a wall.
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.7f, 0.9f, 0.1f);
        var icon = root.AddComponent<HouseProgressIcon>();
        icon.PlaneRoot = plane.Transform;
        icon.ClockIcon = clock;
        icon.CompleteIcon = done;
        icon.Progress = bar.Transform;
        root.AddComponent<WorldButton>().AddListener(icon.OnButtonClicked);
        // Set here too, because Awake skips these pictures if it runs before they are assigned.
        clock.SetActive(true);
        done.SetActive(false);
        return icon;
    }

    private static SceneObject Sprite(SceneObject parent, string name, Sprite sprite, int order)
    {
        var o = new SceneObject(name, parent);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        // Plate 10, clock, tick and track 11, time bar 12: higher orders draw on top.
        renderer.SortingOrder = 10 + order;
        return o;
    }

    private static Sprite Plate(ArtLibrary art) => art.Sprite("house.progress.plate", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64, 64), 56, Paint.Linear(new(0, 120), new(0, 8), Palette.Panel, Palette.PanelEdge), Edge), pixelsPerUnit: PixelsPerUnit);

    private static Sprite Clock(ArtLibrary art) => art.Sprite("house.progress.clock", () => new SpriteArt(128, 128)
        .Circle(new Vector2(64, 64), 36, null, new Stroke(8, Palette.Neutral))
        .Path([new(64, 64), new(64, 88)], 8, Palette.Neutral)
        .Path([new(64, 64), new(82, 56)], 8, Palette.Neutral), pixelsPerUnit: PixelsPerUnit);

    private static Sprite Tick(ArtLibrary art) => art.Sprite("house.progress.tick", () => new SpriteArt(128, 128)
        .Path([new(36, 66), new(56, 44), new(94, 86)], 14, Palette.Confirm), pixelsPerUnit: PixelsPerUnit);

    // Its pivot on the left, so that narrowing it empties it towards the left.
    private static Sprite Bar(ArtLibrary art, Color color) => art.Sprite("house.progress.bar." + color, () => new SpriteArt(120, 24)
        .RoundedRect(new Rect(0, 0, 120, 24), 12, color), pivot: new Vector2(0f, 0.5f), pixelsPerUnit: PixelsPerUnit);
}
