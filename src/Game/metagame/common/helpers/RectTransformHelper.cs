using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Helpers;

/// <summary>On a screen with cut-outs, moves and scales its target to the place set for such screens.</summary>
public sealed class RectTransformHelper : Component
{
    public RectTransform? Target { get; set; }

    public Vector3 NPosition { get; set; }

    public Vector3 NScale { get; set; } = Vector3.One;

    protected override void Awake()
    {
        var screen = Host.Screen;
        if (Target is null || screen.SafeArea == new Rect(0, 0, screen.Width, screen.Height))
        {
            return;
        }

        Target.AnchoredPosition = new Vector2(NPosition.X, NPosition.Y);
        Target.LocalScale = NScale;
    }
}
