using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Cuts its sprite's shape, by the sprite's alpha, out of every sprite renderer drawn outside masks whose
/// sorting order on the mask's sorting layer lies above <see cref="BackSortingOrder"/> and up to
/// <see cref="FrontSortingOrder"/>. Renderers outside that range, and the others, draw as they are.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    public string SortingLayerName { get; set; } = SortingLayer.Default;

    public int FrontSortingOrder { get; set; }

    public int BackSortingOrder { get; set; }

    internal bool Cuts(Renderer renderer) =>
        Sprite is not null && IsActiveAndEnabled && renderer.SortingOrder > BackSortingOrder && renderer.SortingOrder <= FrontSortingOrder &&
        SortingLayer.GetLayerValue(renderer.SortingLayerName) == SortingLayer.GetLayerValue(SortingLayerName);

    /// <summary>Appends the cut of its shape for the camera in <paramref name="context"/>.</summary>
    internal void DrawCut(RenderContext context)
    {
        var sprite = Sprite!;
        var min = -sprite.Pivot * sprite.Size;
        QuadEmitter.Emit(context, Transform.LocalToWorldMatrix, min, min + sprite.Size, sprite.Texture, sprite.Rect, Backend.Color.White, cut: true);
    }

    protected override void Awake() => RenderPipeline.For(Host).Add(this);

    protected override void OnDestroy() => RenderPipeline.For(Host).Remove(this);
}
