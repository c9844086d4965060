/*
 * Describes one limited-time offer and passes questions about its badge on to
 * OrvellManager.Storage, which is handed the badge creative's resource or its URL. No load state
 * is kept here, so the result code and the loaded flag show what the storage knows at the moment
 * of the call.
 */
using Dunmere.Platform.Rendering.Backend;
using static Dunmere.Game.Services.Campaigns.Orvell.LtoBadgeResource;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>A limited-time offer, with its badge; the badge's artifact is loaded through the facade's storage.</summary>
public sealed class LtoInfo
{
    public string? CampaignName { get; set; }

    /// <summary>Where the offer is shown.</summary>
    public string? Spot { get; set; }

    public DateTime StartTime { get; set; }

    public DateTime EndTime { get; set; }

    public LtoBadgeCreative BadgeCreative { get; set; } = new();

    private LtoBadgeResource Resource => BadgeCreative.Resource;

    public StorageResultCode ResultCode => OrvellManager.Storage.GetStorageResultCode(Resource);

    /// <summary>
    /// The resource type decides which cache is asked; a type other than bundle or image counts as
    /// not loaded.
    /// </summary>
    public bool IsArtifactLoaded() => Resource.Type switch
    {
        ArtifactType.Bundle => OrvellManager.Storage.BundleIsCached(Resource.Url),
        ArtifactType.Image => OrvellManager.Storage.ImageIsCached(Resource.Url),
        _ => false,
    };

    public Task<TextureHandle?> GetTextureAsync(double timeout) => OrvellManager.Storage.LoadLto(Resource, timeout);

    public void Preload() => OrvellManager.Storage.PreloadLto(Resource);

    public override string ToString() => "CampaignName=" + CampaignName + ";" + string.Format("ResourceType={0}", Resource.Type);
}
