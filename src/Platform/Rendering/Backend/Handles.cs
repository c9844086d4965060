namespace Dunmere.Platform.Rendering.Backend;

/// <summary>A texture owned by the render backend; 0 is "none".</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id != 0;
}

/// <summary>A font of the render backend; the default value is the regular face.</summary>
public readonly record struct FontHandle(int Id)
{
    public static FontHandle Regular => default;

    public static FontHandle Bold => new(1);
}
