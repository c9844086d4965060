using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tasks;
using static Dunmere.Game.Services.Campaigns.Orvell.LtoBadgeResource;

namespace Dunmere.Game.Services.Campaigns.Orvell;

public static partial class OrvellManager
{
    /// <summary>The SDK's limited-time offers; its events come on the SDK's thread.</summary>
    public static class Lto
    {
        public static event Action<HashSet<LtoInfo>>? OnLtoDidUpdate
        {
            add => State.LtoDidUpdate += value;
            remove => State.LtoDidUpdate -= value;
        }

        public static event Action<LtoInfo>? OnLtoDidFinish
        {
            add => State.LtoDidFinish += value;
            remove => State.LtoDidFinish -= value;
        }

        public static HashSet<LtoInfo>? GetActiveLtoOffers() => Guard("Lto.GetActiveLtoOffers").ActiveLtoOffers;

        public static void CompleteActiveLto(string offerName) => Guard("Lto.CompleteActiveLto").CompleteOffer(offerName);

        internal static void Setup(Sdk sdk)
        {
            sdk.Platform!.OnLtoDidUpdate += sdk.RaiseLtoDidUpdate;
            sdk.Platform.OnLtoDidFinish += sdk.RaiseLtoDidFinish;
        }
    }

    public static class Content
    {
        public static List<ContentItem> GetContentList(string group, string key, IReadOnlyList<string>? tags) =>
            Guard("Content.GetContentList").GetContentList(group, key, tags);

        public static ContentItem? GetEarliestContent(string group, string key) => Guard("Content.GetEarliestContent").GetEarliestContent(group, key);

        public static ContentItem? GetLatestContent(string group, string key) => Guard("Content.GetLatestContent").GetLatestContent(group, key);
    }

    /// <summary>The player's mode and levels, for the SDK's targeting.</summary>
    public static class GameState
    {
        public static void SetGameMode(string mode) => Guard().SetGameMode(mode);

        public static void SetGameLevel(int level) => Guard().SetGameLevel(level);

        public static void SetGameMaxLevel(int level) => Guard().SetGameMaxLevel(level);
    }

    /// <summary>
    /// Pictures and creative bundles of campaigns and offer badges. The game has no image or bundle cache yet: no
    /// picture loads, and no bundle is ever ready.
    /// </summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The caches' operations; the game has no cache to hand them to yet")]
    public static class Storage
    {
        public static Task<StorageResult<TextureHandle?>> LoadImage(string? url, double timeout) =>
            Task.FromResult(new StorageResult<TextureHandle?> { Code = StorageResultCode.NotImplemented });

        public static void PreloadBundleResult(string? url)
        {
        }

        public static bool ImageIsCached(string? url) => false;

        public static bool BundleIsCached(string? url) => false;

        public static StorageResultCode GetStorageResultCode(LtoBadgeResource resource) =>
            resource.Type == ArtifactType.Bundle ? StorageResultCode.NotPreloaded : StorageResultCode.NotImplemented;

        public static void UnloadBundle(string? url)
        {
        }

        public static void Clear()
        {
        }

        /// <summary>Waits a frame at a time for the bundle until the time-out, checking once before any wait.</summary>
        internal static async Task<StorageResult<BundledCreative>> LoadContent(string? url, double timeout)
        {
            var clock = TimeProvider.System;
            var start = clock.GetTimestamp();
            PreloadBundleResult(url);
            while (!BundleIsReady(url))
            {
                if (clock.GetElapsedTime(start).TotalSeconds >= timeout)
                {
                    return new StorageResult<BundledCreative> { Code = StorageResultCode.Timeout };
                }
                await Frames.Next();
            }
            return new StorageResult<BundledCreative> { Code = StorageResultCode.Success };
        }

        internal static async Task<TextureHandle?> LoadLto(LtoBadgeResource resource, double timeout)
        {
            switch (resource.Type)
            {
                case ArtifactType.Image:
                    return (await LoadImage(resource.Url, timeout)).Value;
                case ArtifactType.Bundle:
                    return (await LoadContent(resource.Url, timeout)).Value?.RenderTexture?.Handle;
                default:
                    return null;
            }
        }

        internal static void PreloadLto(LtoBadgeResource resource)
        {
            if (resource.Type == ArtifactType.Bundle)
            {
                PreloadBundleResult(resource.Url);
            }
        }

        private static bool BundleIsReady(string? url) => BundleIsCached(url);
    }
}
