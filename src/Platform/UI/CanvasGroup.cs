using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.UI;

/// <summary>Fades, disables and hides from raycasts everything below its object at once.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Selectables below it react to the pointer only while every group above them allows it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below it are not hit by raycasts.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one no longer count for what is below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every enabled group from <paramref name="o"/> upwards allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            foreach (var c in x.Components)
            {
                if (c is CanvasGroup { Enabled: true } g)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
