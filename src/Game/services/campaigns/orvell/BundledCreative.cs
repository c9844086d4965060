using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// A creative bundle's scene, far from the game's, drawn by its own camera into its render texture. Its raycasters
/// answer only the pointer events a bundle presenter forwards to them.
/// </summary>
public sealed class BundledCreative : Component
{
    private readonly List<BaseRaycaster> _raycasters = [];

    private static readonly ConditionalWeakTable<GameHost, Placement> Placements = new();

    /// <summary>Where the first creative stands; the n-th stands at n + 1 times it, counted modulo 100. One per game.</summary>
    public static Vector3 CreativeOffset
    {
        get => Current.Offset;
        set => Current.Offset = value;
    }

    /// <summary>How many creatives the game has placed.</summary>
    public static int CreativeCount
    {
        get => Current.Count;
        set => Current.Count = value;
    }

    public Camera? Camera { get; private set; }

    public IReadOnlyList<BaseRaycaster> Raycasters => _raycasters;

    public RenderTexture? RenderTexture => Camera?.TargetTexture;

    /// <summary>What the creative shows on its camera's canvas, kept at the origin; it goes with the creative.</summary>
    internal SceneObject? Content { get; set; }

    public void Initialize()
    {
        // Active first, so that only the active children are searched.
        SceneObject.SetActive(true);
        Content?.SetActive(true);
        Camera = SceneObject.GetComponentInChildren<Camera>();
        SceneObject.GetComponentsInChildren(_raycasters);
        if (Content is not null)
        {
            _raycasters.AddRange(Content.GetComponentsInChildren<BaseRaycaster>());
        }
        foreach (var raycaster in _raycasters)
        {
            raycaster.Enabled = false;
        }
        Transform.Position = CreativeOffset * (CreativeCount % 100 + 1);
        CreativeCount++;
    }

    private static Placement Current => Placements.GetValue(GameHost.RequireCurrent(), static _ => new Placement());

    protected override void OnDestroy()
    {
        RenderTexture?.Dispose();
        Content?.Destroy();
    }
}

internal sealed class Placement
{
    public Vector3 Offset = new(10000, 10000, 0);
    public int Count;
}

/// <summary>Marks a language variant of a creative; nothing reads it.</summary>
public sealed class BundledCreativeVariant : Component
{
    public string Language { get; set; } = "English";
}
