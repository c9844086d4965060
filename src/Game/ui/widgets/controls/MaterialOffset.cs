using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Widgets.Controls;

/// <summary>
/// Scrolls the main texture of its renderer's material; with both axes set only the vertical scroll stays.
/// Lower-case: templates know the component by this name.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Templates know the component by this name")]
public sealed class materialOffset : Component
{
    private SpriteRenderer? _rend;

    public bool OffsetX { get; set; }

    public bool OffsetY { get; set; }

    public float ScrollSpeedX { get; set; }

    public float ScrollSpeedY { get; set; }

    protected override void Start() => _rend = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_rend?.Material is not { } material)
        {
            return;
        }
        var time = (float)Time.ScaledTime;
        if (OffsetX)
        {
            material.MainTextureOffset = new Vector2(time * ScrollSpeedX, 0);
        }
        if (OffsetY)
        {
            material.MainTextureOffset = new Vector2(0, time * ScrollSpeedY);
        }
    }
}
