using System.Collections;
using System.Numerics;

namespace Dunmere.Platform.Rendering.Backend;

/// <summary>The commands of one frame, in drawing order.</summary>
public sealed class DrawList : IReadOnlyList<DrawCommand>
{
    private readonly List<DrawCommand> _commands = new(256);

    public int Count => _commands.Count;
    public DrawCommand this[int index] => _commands[index];

    public void Add(in DrawCommand command) => _commands.Add(command);

    public void Reset() => _commands.Clear();

    public void Clear(Color color) => Add(new DrawCommand { Kind = DrawKind.Clear, Color = color });

    public void Rect(Rect bounds, Color color, float outline = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Bounds = bounds, Color = color, Thickness = outline });

    public void RoundedRect(Rect bounds, float radius, Color color, float outline = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRect, Bounds = bounds, Radius = radius, Color = color, Thickness = outline });

    public void Circle(Vector2 center, float radius, Color color, float outline = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, From = center, Radius = radius, Color = color, Thickness = outline });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, From = from, To = to, Thickness = thickness, Color = color });

    public void Text(string text, Vector2 position, float size, Color color, Vector2 pivot = default, FontHandle font = default) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, From = position, Size = size, Color = color, Pivot = pivot, Font = font });

    public void Texture(TextureHandle texture, Rect destination, Color tint, Rect source = default, float rotation = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Bounds = destination, Color = tint, Source = source, Rotation = rotation });

    public IEnumerator<DrawCommand> GetEnumerator() => _commands.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
