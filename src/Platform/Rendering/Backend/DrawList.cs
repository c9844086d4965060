using System.Collections;
using System.Numerics;

namespace Dunmere.Platform.Rendering.Backend;

/// <summary>The commands of one frame, in drawing order.</summary>
public sealed class DrawList : IReadOnlyList<DrawCommand>
{
    // An array filled in place: a command is large, and a list would copy each one again on adding it.
    private DrawCommand[] _commands = new DrawCommand[256];
    private int _count;
    private readonly List<CameraPass> _cameras = new();
    private readonly List<Matrix4x4> _matrices = new();
    private readonly List<Vector2> _points = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<string> _texts = new();

    public int Count => _count;

    public DrawCommand this[int index] => Commands[index];

    /// <summary>The frame's commands, to walk without copying them.</summary>
    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, _count);

    public void Add(in DrawCommand command) => Next() = command;

    public IReadOnlyList<CameraPass> Cameras => _cameras;

    public IReadOnlyList<Matrix4x4> Matrices => _matrices;

    /// <summary>Polygon points in pixels.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Texture coordinates (0..1, origin top-left) of <see cref="Points"/>, one each.</summary>
    public IReadOnlyList<Vector2> Uvs => _uvs;

    /// <summary>The strings of the Text commands.</summary>
    public IReadOnlyList<string> Texts => _texts;

    /// <summary>The string a Text command draws.</summary>
    public string TextOf(in DrawCommand command) => _texts[command.Index];

    public void Reset()
    {
        // Old commands are left to be overwritten: clearing would cost a pass over the whole list every frame.
        _count = 0;
        _cameras.Clear();
        _matrices.Clear();
        _points.Clear();
        _uvs.Clear();
        _texts.Clear();
    }

    public void Clear(Color color) => Add(new DrawCommand { Kind = DrawKind.Clear, Color = color });

    public void Rect(Rect bounds, Color color, float outline = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Bounds = bounds, Color = color, Thickness = outline });

    public void RoundedRect(Rect bounds, float radius, Color color, float outline = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRect, Bounds = bounds, Radius = radius, Color = color, Thickness = outline });

    public void Circle(Vector2 center, float radius, Color color, float outline = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, From = center, Radius = radius, Color = color, Thickness = outline });

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, From = from, To = to, Thickness = thickness, Color = color });

    public void Text(string text, Vector2 position, float size, Color color, Vector2 pivot = default, FontHandle font = default)
    {
        _texts.Add(text);
        Add(new DrawCommand { Kind = DrawKind.Text, Index = _texts.Count - 1, From = position, Size = size, Color = color, Pivot = pivot, Font = font });
    }

    public void Texture(TextureHandle texture, Rect destination, Color tint, Rect source = default, float rotation = 0f, ShaderEffect effect = default)
    {
        // Sprites and particles make most of a frame's commands: each is filled where it lies.
        ref var command = ref Next();
        command = default;
        command.Kind = DrawKind.Texture;
        command.Texture = texture;
        command.Bounds = destination;
        command.Color = tint;
        command.Source = source;
        command.Rotation = rotation;
        command.Effect = effect;
    }

    public void Mesh(PrimitiveMesh mesh, in Matrix4x4 world, Color color)
    {
        _matrices.Add(world);
        Add(new DrawCommand { Kind = DrawKind.Mesh, Mesh = mesh, Color = color, Index = _matrices.Count - 1 });
    }

    public void BeginCamera(in CameraPass pass)
    {
        _cameras.Add(pass);
        Add(new DrawCommand { Kind = DrawKind.BeginCamera, Bounds = pass.Viewport, Index = _cameras.Count - 1 });
    }

    public void EndCamera() => Add(new DrawCommand { Kind = DrawKind.EndCamera });

    public void BeginTarget(TextureHandle target) => Add(new DrawCommand { Kind = DrawKind.BeginTarget, Texture = target });

    public void EndTarget() => Add(new DrawCommand { Kind = DrawKind.EndTarget });

    /// <summary>A filled triangle fan around <paramref name="points"/>[0]; textured when <paramref name="texture"/> is valid.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color, TextureHandle texture = default, ReadOnlySpan<Vector2> uvs = default)
    {
        if (points.Length < 3)
        {
            return;
        }

        var start = _points.Count;
        for (var i = 0; i < points.Length; i++)
        {
            _points.Add(points[i]);
            _uvs.Add(i < uvs.Length ? uvs[i] : Vector2.Zero);
        }

        Add(new DrawCommand { Kind = DrawKind.Polygon, Color = color, Texture = texture, Index = start, Count = points.Length });
    }

    public void BeginClip(Rect bounds) => Add(new DrawCommand { Kind = DrawKind.BeginClip, Bounds = bounds });

    public void EndClip() => Add(new DrawCommand { Kind = DrawKind.EndClip });

    public void BeginCutout() => Add(new DrawCommand { Kind = DrawKind.BeginCutout });

    /// <summary>Erases the open cutout layer where <paramref name="texture"/>'s region, drawn at <paramref name="destination"/>, is opaque.</summary>
    public void CutOut(TextureHandle texture, Rect destination, Rect source = default, float rotation = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.CutOut, Texture = texture, Bounds = destination, Color = Color.White, Source = source, Rotation = rotation });

    public void EndCutout() => Add(new DrawCommand { Kind = DrawKind.EndCutout });

    /// <summary>Walks the commands without boxing an enumerator.</summary>
    public ReadOnlySpan<DrawCommand>.Enumerator GetEnumerator() => Commands.GetEnumerator();

    IEnumerator<DrawCommand> IEnumerable<DrawCommand>.GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return _commands[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<DrawCommand>)this).GetEnumerator();

    private ref DrawCommand Next()
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _count * 2);
        }

        return ref _commands[_count++];
    }
}
