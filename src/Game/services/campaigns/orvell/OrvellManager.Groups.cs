/*
 * Groups facade calls by subject: limited-time offers, content, game progress and stored
 * creatives. The first three go through Guard, so they throw until a platform is set, while
 * Storage looks its caches up through Find and answers with a code, false or no action when they
 * are missing. Offer events are held on the game's Sdk record, and Lto.Setup joins the platform's
 * events to it during Initialize. Storage.Setup builds both caches there, after the root object
 * exists. LoadContent is the frame-by-frame wait that the presenter and LoadLto use for bundles.
 */
using Dunmere.Platform.Net;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using static Dunmere.Game.Services.Campaigns.Orvell.LtoBadgeResource;

namespace Dunmere.Game.Services.Campaigns.Orvell;

public static partial class OrvellManager
{
    /// <summary>The SDK's limited-time offers; its events come on the SDK's thread.</summary>
    public static class Lto
    {
        /// <summary>
        /// Handlers are kept on the Sdk record, which State creates on demand, so a game may
        /// subscribe before Initialize and still hear offers later.
        /// </summary>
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

        /// <summary>
        /// The name is passed by hand so that a refusal reads "Lto.GetActiveLtoOffers"; the
        /// caller's name alone would lack the group.
        /// </summary>
        public static HashSet<LtoInfo>? GetActiveLtoOffers() => Guard("Lto.GetActiveLtoOffers").ActiveLtoOffers;

        public static void CompleteActiveLto(string offerName) => Guard("Lto.CompleteActiveLto").CompleteOffer(offerName);

        /// <summary>
        /// Needs sdk.Platform to be set and must run once per Sdk, since a second run would raise
        /// each update twice. The relays look up their subscribers when an event comes, so later
        /// ones are heard too.
        /// </summary>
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
    /// Pictures and creative bundles of campaigns and offer badges, usable once <see cref="Initialize(OrvellConfig)"/>
    /// has made the caches; before that nothing loads and nothing is cached.
    /// </summary>
    public static class Storage
    {
        public const string RootFolder = "velmora.orvell";

        /// <summary>
        /// Without caches or a url the task is already complete, with a null Value and the code
        /// NotImplemented, so callers test Value rather than catch an exception.
        /// </summary>
        public static Task<StorageResult<TextureHandle?>> LoadImage(string? url, double timeout) =>
            Images is { } images && !string.IsNullOrEmpty(url)
                ? images.LoadImage(url, timeout)
                : Task.FromResult(new StorageResult<TextureHandle?> { Code = StorageResultCode.NotImplemented });

        public static void PreloadBundleResult(string? url)
        {
            if (Bundles is { } bundles && !string.IsNullOrEmpty(url))
            {
                bundles.RunPreload(url);
            }
        }

        public static bool ImageIsCached(string? url) => Images is { } images && !string.IsNullOrEmpty(url) && images.IsCached(url);

        public static bool BundleIsCached(string? url) => Bundles is { } bundles && !string.IsNullOrEmpty(url) && bundles.IsCached(url);

        /// <summary>
        /// The type is tested first: an image gives NotImplemented even if it is cached. A bundle
        /// without a url, or asked for before the caches exist, gives NotPreloaded; otherwise the
        /// bundle cache reports its own state.
        /// </summary>
        public static StorageResultCode GetStorageResultCode(LtoBadgeResource resource) =>
            resource.Type != ArtifactType.Bundle ? StorageResultCode.NotImplemented
            : Bundles is { } bundles && !string.IsNullOrEmpty(resource.Url) ? bundles.GetLoadingCode(resource.Url)
            : StorageResultCode.NotPreloaded;

        public static void UnloadBundle(string? url)
        {
            if (Bundles is { } bundles && !string.IsNullOrEmpty(url))
            {
                bundles.UnloadBundle(url);
            }
        }

        /// <summary>
        /// Looked up anew at each use because the caches belong to the current game host; Find does
        /// not create an Sdk just to answer null.
        /// </summary>
        private static ImageStorage? Images => Find()?.Images;

        private static BundleStorage? Bundles => Find()?.Bundles;

        /// <summary>Caches of a test's choice, over a network it stands in for.</summary>
        internal static void UseCaches(ImageStorage images, BundleStorage bundles)
        {
            // Call this after Initialize, because Storage.Setup assigns both fields and would
            // replace the caches set here.
            State.Images = images;
            State.Bundles = bundles;
        }

        /// <summary>The image cache in the data folder, and the bundle cache under the SDK's root.</summary>
        internal static void Setup(Sdk sdk)
        {
            var host = GameHost.RequireCurrent();
            sdk.Images = new ImageStorage(RootFolder);
            // Each download has its own 30 seconds, apart from the time-out of LoadContent. A
            // caller that gives up after 5 seconds does not cancel the download here.
            var files = new BundleFileCache(host.App.Folders.PersistentData + "/" + RootFolder + "/bundles", static url => HttpDownload.TryGetAsync(url, TimeSpan.FromSeconds(30)));
            sdk.Bundles = new BundleStorage(sdk.Root!, files);
        }

        /// <summary>Waits a frame at a time for the bundle until the time-out, checking once before any wait.</summary>
        internal static async Task<StorageResult<BundledCreative>> LoadContent(string? url, double timeout)
        {
            var clock = TimeProvider.System;
            var start = clock.GetTimestamp();
            PreloadBundleResult(url);
            // An empty url or a missing cache is not ready on any pass, so the loop ends in
            // Timeout. Readiness is tested before the clock: with a time-out of 0 a ready bundle
            // is still returned, and one that is not ready gives Timeout without waiting a frame.
            while (string.IsNullOrEmpty(url) || Bundles?.IsReadyToUse(url) != true)
            {
                if (clock.GetElapsedTime(start).TotalSeconds >= timeout)
                {
                    return new StorageResult<BundledCreative> { Code = StorageResultCode.Timeout };
                }
                await Frames.Next();
            }
            // The loop is left this way only after a non-null Bundles reported the url ready, and
            // no await lies between that test and this line.
            return Bundles!.GetTextureFromUrl(url);
        }

        /// <summary>
        /// Reduces both kinds of badge to one texture handle. Failure, time-out and other types all
        /// become null, so the result code is lost; GetStorageResultCode can be asked for a
        /// bundle's state.
        /// </summary>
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
            // Images are passed over here and are loaded when LoadLto asks for them.
            if (resource.Type == ArtifactType.Bundle)
            {
                PreloadBundleResult(resource.Url);
            }
        }
    }
}
