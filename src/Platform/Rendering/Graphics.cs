using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Rendering;

public static class Graphics
{
    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> through <paramref name="material"/>, every pass in order.</summary>
    public static void Blit(RenderTexture source, RenderTexture destination, Material? material = null)
    {
        if (source.IsReleased || destination.IsReleased)
        {
            throw new InvalidOperationException("Can't blit a released render texture");
        }

        GameHost.RequireCurrent().Renderer.Blit(source.Handle, destination.Handle, material?.ToEffect() ?? default);
    }
}
