using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Metagame.House.Content;

/// <summary>
/// The pictures of rooms and items, drawn once per key. Items are drawn in light greys with dark outlines so that
/// the material of their state tints them; wear shows as dark patches that the tint keeps dark.
/// </summary>
public sealed class HouseArt(ArtLibrary art)
{
    public const float PixelsPerUnit = 100f;

    private static readonly Color Body = new(0.86f, 0.86f, 0.86f);
    private static readonly Color Detail = new(0.62f, 0.62f, 0.62f);
    private static readonly Color Shine = Color.White;
    private static readonly Color Edge = new(0.22f, 0.2f, 0.2f);
    private static readonly Color Patch = new(0.18f, 0.14f, 0.1f, 0.45f);
    private static readonly Stroke Outline = new(5, Edge);

    // Ends of a room's picture kept whole when it is stretched: its rounded corners and their outline.
    private const int RoomEnd = 32;

    /// <summary>
    /// A room's backdrop: a picture only its two ends and a narrow middle wide, to be drawn sliced at the room's size.
    /// Its wall and floor shade from top to bottom alone, so its width stretches; drawn taller than the room, only its
    /// wall between the floor and the top edge stretches.
    /// </summary>
    public Sprite Room(RoomRecipe room) => art.Sprite("house.room." + room.Room, () => DrawRoom(room),
        border: new Vector4(RoomEnd, FloorTop(Pixels(room.Size).H), RoomEnd, RoomEnd), pixelsPerUnit: PixelsPerUnit);

    public Sprite Item(ItemRecipe item, ItemState state) =>
        art.Sprite($"house.item.{item.Item}.{item.Shape}.{item.Size.X}x{item.Size.Y}.{state}", () => DrawItem(item, state), pixelsPerUnit: PixelsPerUnit);

    public Sprite Shadow(ItemRecipe item) =>
        art.Sprite($"house.shadow.{item.Size.X}", () => DrawShadow(item.Size.X), pixelsPerUnit: PixelsPerUnit);

    private static SpriteArt DrawRoom(RoomRecipe room)
    {
        var h = Pixels(room.Size).H;
        const int w = 2 * RoomEnd + 8;
        var floor = Floor(h);
        return new SpriteArt(w, h)
            .RoundedRect(new Rect(0, 0, w, h), 28, Paint.Linear(new(0, h), new(0, floor), Palette.Lighter(room.Wall, 0.2f), room.Wall))
            .RoundedRect(new Rect(0, 0, w, floor), 28, Paint.Linear(new(0, floor), new(0, 0), room.Floor, Palette.Darker(room.Floor, 0.25f)))
            .Add(new RoundedRectShape(new Rect(0, floor - 6, w, 14), 4), Palette.Darker(room.Floor, 0.35f))
            .RoundedRect(new Rect(3, 3, w - 6, h - 6), 26, null, new Stroke(6, Palette.Darker(room.Wall, 0.45f)));
    }

    private static SpriteArt DrawItem(ItemRecipe item, ItemState state)
    {
        var (w, h) = Pixels(item.Size);
        var canvas = new SpriteArt(w + 12, h + 12);
        var box = new Rect(6, 6, w, h);
        switch (item.Shape)
        {
            case ItemShape.Box:
                canvas.RoundedRect(box, Math.Min(w, h) * 0.12f, Body, Outline)
                    .Add(new RoundedRectShape(new Rect(box.X + w * 0.1f, box.Y + h * 0.48f, w * 0.8f, 5), 2), Detail)
                    .Circle(new(box.X + w * 0.5f, box.Y + h * 0.72f), Math.Max(4, w * 0.04f), Edge)
                    .Circle(new(box.X + w * 0.5f, box.Y + h * 0.26f), Math.Max(4, w * 0.04f), Edge);
                break;
            case ItemShape.Round:
                canvas.RoundedRect(box, Math.Min(w, h) / 2f, Body, Outline)
                    .RoundedRect(Inset(box, Math.Min(w, h) * 0.22f), Math.Min(w, h) * 0.28f, Detail);
                break;
            case ItemShape.Tall:
                canvas.RoundedRect(new Rect(box.X, box.Y, w, h * 0.94f), w * 0.16f, Body, Outline)
                    .RoundedRect(new Rect(box.X + w * 0.2f, box.Y + h * 0.9f, w * 0.6f, h * 0.1f), w * 0.05f, Detail, Outline)
                    .Add(new RoundedRectShape(new Rect(box.X + w * 0.47f, box.Y + h * 0.08f, 5, h * 0.76f), 2), Detail);
                break;
            case ItemShape.Wide:
                canvas.RoundedRect(new Rect(box.X + w * 0.08f, box.Y + h * 0.35f, w * 0.84f, h * 0.65f), h * 0.18f, Detail, Outline)
                    .RoundedRect(new Rect(box.X + w * 0.06f, box.Y, w * 0.88f, h * 0.5f), h * 0.14f, Body, Outline)
                    .RoundedRect(new Rect(box.X, box.Y, w * 0.14f, h * 0.62f), w * 0.06f, Body, Outline)
                    .RoundedRect(new Rect(box.X + w * 0.86f, box.Y, w * 0.14f, h * 0.62f), w * 0.06f, Body, Outline);
                break;
            case ItemShape.Plant:
                canvas.Circle(new(box.X + w * 0.3f, box.Y + h * 0.6f), w * 0.28f, Body, Outline)
                    .Circle(new(box.X + w * 0.7f, box.Y + h * 0.62f), w * 0.28f, Body, Outline)
                    .Circle(new(box.X + w * 0.5f, box.Y + h * 0.8f), w * 0.3f, Body, Outline)
                    .Polygon([new(box.X + w * 0.22f, box.Y + h * 0.36f), new(box.X + w * 0.78f, box.Y + h * 0.36f), new(box.X + w * 0.68f, box.Y), new(box.X + w * 0.32f, box.Y)], Detail, Outline);
                break;
            default:
                canvas.RoundedRect(box, Math.Min(w, h) * 0.08f, Detail, Outline)
                    .RoundedRect(Inset(box, Math.Min(w, h) * 0.12f), Math.Min(w, h) * 0.05f, Shine, new Stroke(3, Edge))
                    .Add(new RoundedRectShape(new Rect(box.X + w * 0.5f - 3, box.Y + h * 0.12f, 6, h * 0.76f), 2), Detail);
                break;
        }

        return Wear(canvas, box, state);
    }

    // Worn items carry three patches and a crack, half-done ones a single patch, restored ones a shine.
    private static SpriteArt Wear(SpriteArt canvas, Rect box, ItemState state)
    {
        var r = Math.Min(box.Width, box.Height);
        var center = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
        if (state == ItemState.Restored)
        {
            return canvas.Star(new(box.X + box.Width * 0.8f, box.Y + box.Height * 0.78f), r * 0.14f, r * 0.05f, 4, Shine);
        }

        canvas.Circle(new(box.X + box.Width * 0.32f, box.Y + box.Height * 0.62f), r * 0.13f, Patch);
        if (state == ItemState.Worn)
        {
            canvas.Circle(new(box.X + box.Width * 0.7f, box.Y + box.Height * 0.3f), r * 0.1f, Patch)
                .Circle(new(box.X + box.Width * 0.58f, box.Y + box.Height * 0.7f), r * 0.07f, Patch)
                .Path([center + new Vector2(-r * 0.25f, r * 0.2f), center + new Vector2(-r * 0.05f, 0), center + new Vector2(-r * 0.15f, -r * 0.12f), center + new Vector2(r * 0.1f, -r * 0.3f)], 4, Edge);
        }
        return canvas;
    }

    private static SpriteArt DrawShadow(float width)
    {
        var w = (int)(width * PixelsPerUnit);
        var h = Math.Max(16, w / 5);
        return new SpriteArt(w, h).RoundedRect(new Rect(0, 0, w, h), h / 2f, Color.White);
    }

    private static float Floor(int height) => height / 4f;

    // Over the floor's edge line and a little wall, so the stretched rows are the wall's alone.
    private static int FloorTop(int height) => (int)MathF.Ceiling(Floor(height)) + 12;

    private static (int W, int H) Pixels(Vector2 size) => ((int)MathF.Round(size.X * PixelsPerUnit), (int)MathF.Round(size.Y * PixelsPerUnit));

    private static Rect Inset(Rect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - (2 * by), rect.Height - (2 * by));
}
