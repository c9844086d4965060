/*
 * Turns its object a little further each frame and ties its image's visibility to the component
 * being enabled. OnEnable starts a fade to opaque white if IsAlphaChanged is set, and OnDisable
 * makes the image transparent.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>Spins its object about its own axis; optionally fades its image in when shown and clears it when hidden.</summary>
public sealed class RotateUI : Component
{
    private const float FadeInSeconds = 0.5f;
    private static readonly Color ClearWhite = Color.White.WithAlpha(0f);

    public float Speed { get; set; } = 10f;

    public bool IsAlphaChanged { get; set; }

    public Image? Image { get; set; }

    /// <summary>
    /// Speed is in degrees per second: 10 over a 0.02 s frame adds 0.2 degrees, about 0.0035
    /// radians, to the present rotation.
    /// </summary>
    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Speed * Host.Time.DeltaTime * MathF.PI / 180f);

    protected override void OnEnable()
    {
        if (IsAlphaChanged && Image is not null)
        {
            Image.TweenColor(Color.White, FadeInSeconds);
        }
    }

    protected override void OnDisable()
    {
        if (Image is not null)
        {
            Image.Color = ClearWhite;
        }
    }
}
