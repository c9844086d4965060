/*
 * Sets up an orthographic camera and the sprites in front of it, stacked by sorting order: the
 * backdrop at -10, the tiles at the default, the banner at 5 and its caption at 6. Build returns
 * the camera for the caller to pass on.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.SystemUi;

/// <summary>What the sample's camera draws: the backdrop, a field of tiles and, on the "UI" layer, a banner the blur leaves out.</summary>
internal static class SampleWorld
{
    public static Camera Build(ArtLibrary art, bool banner)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9.6f;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = art.Sprite("sample.backdrop", () => new SpriteArt(8, 256)
            .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)), pixelsPerUnit: 4f);
        // At 4 pixels per unit the 8 by 256 art measures 2 by 64 units; scaled, it becomes 40 by
        // 19.84, just over the camera's view height of 19.2.
        backdrop.Transform.LocalScale = new Vector3(20f, 0.31f, 1f);
        backdrop.SortingOrder = -10;

        // One near-white sprite serves all 63 tiles, as each renderer's colour tints it.
        var tile = art.Sprite("sample.tile", () => new SpriteArt(96, 96)
            .RoundedRect(new Rect(6, 6, 84, 84), 22, Paint.Linear(new(0, 90), new(0, 6), Color.White, new Color(0.8f, 0.8f, 0.8f)), new Stroke(4, Palette.Outline)), pixelsPerUnit: 96f);
        for (var x = 0; x < 7; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                var r = new SceneObject($"Tile {x},{y}").AddComponent<SpriteRenderer>();
                r.Sprite = tile;
                r.Color = Palette.Tiles[(x * 3 + y * 5) % Palette.Tiles.Length];
                // Tiles are one unit wide on a 1.15 pitch: columns run from -3.45 to 3.45 and rows
                // from -5.6 to 3.6, which leaves the top free for the banner at 7.2.
                r.Transform.LocalPosition = new Vector3((x - 3) * 1.15f, (y - 4) * 1.15f - 1f, 0);
            }
        }

        if (!banner)
        {
            return camera;
        }

        // The layer is set on the strip and copied to the caption, so that the blur leaves out
        // both.
        var strip = new SceneObject("Banner") { Layer = LayerMask.NameToLayer("UI") }.AddComponent<SpriteRenderer>();
        strip.Sprite = art.Sprite("sample.banner", () => new SpriteArt(256, 64)
            .RoundedRect(new Rect(4, 4, 248, 56), 24, Palette.Buy, new Stroke(4, Palette.BuyDark)), pixelsPerUnit: 32f);
        strip.Transform.LocalPosition = new Vector3(0, 7.2f, 0);
        strip.SortingOrder = 5;
        // Says what it stands for, so it never reads as an empty button.
        var caption = new SceneObject("Caption", strip.SceneObject) { Layer = strip.SceneObject.Layer }.AddComponent<TextRenderer>();
        caption.Text = "Ad banner";
        caption.FontSize = 0.8f;
        caption.Color = Palette.TextLight;
        caption.SortingOrder = 6;
        return camera;
    }
}
