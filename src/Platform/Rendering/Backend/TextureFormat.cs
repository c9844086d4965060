/*
 * Tells 32-bit pixels with alpha from packed 16-bit ones without.
 */
namespace Dunmere.Platform.Rendering.Backend;

public enum TextureFormat
{
    Rgba32,
    Rgb565,
}
