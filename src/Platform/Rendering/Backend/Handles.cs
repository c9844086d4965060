namespace Dunmere.Platform.Rendering.Backend;

/// <summary>A texture owned by the render backend; 0 is "none".</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id != 0;
}

/// <summary>A font loaded by the render backend; the default value is the backend's default font.</summary>
public readonly record struct FontHandle(int Id);
