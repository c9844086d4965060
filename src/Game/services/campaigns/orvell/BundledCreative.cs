using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>A loaded creative bundle, drawn into its render texture.</summary>
public sealed class BundledCreative
{
    public RenderTexture? RenderTexture { get; set; }
}
