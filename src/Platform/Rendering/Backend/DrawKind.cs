namespace Dunmere.Platform.Rendering.Backend;

public enum DrawKind
{
    Clear,
    Rect,
    RoundedRect,
    Circle,
    Line,
    Text,
    Texture,
}
