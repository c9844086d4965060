namespace Dunmere.Platform.Rendering;

/// <summary>Draws what belongs to one camera's pass apart from its renderers, behind or in front of them.</summary>
internal interface ICameraLayer
{
    void Draw(Camera camera, bool behindRenderers);
}
