using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Metagame.App.Bootstrap;

/// <summary>
/// Warms the caches while the game starts so that the house and the first tutorial puzzle show without loading
/// pauses: the rooms, the items the house will show, a listed set of assets, the string tables and the tutorial's
/// tiles. Nothing waits for it; each preload reports only its start and end in the log, and one that fails says which
/// asset stopped it in one line while the others go on.
/// </summary>
public sealed class PreloadAssetsAsync : Component, IInitializable
{
    public const string LocalizationKey = "notification.comeback1.title.kelvo";
    private const string Prefix = "PreloadAssetsAsync: ";

    private ILocalizer _localizer = null!;
    private HouseConfig _houseConfig = null!;
    private TutorialProfileSection _tutorialProfile = null!;
    private AssetCatalog _catalog = null!;

    /// <summary>Assets loaded at start and kept.</summary>
    public IReadOnlyList<AssetCatalogReference> AssetsToPreloadAsync { get; set; } = [];

    /// <summary>The sprites of the first tutorial puzzle.</summary>
    public IReadOnlyList<AssetCatalogReference> TilesToLoadForTutorial { get; set; } = [];

    [Inject]
    public void Construct(ILocalizer localizer, HouseConfig houseConfig, TutorialProfileSection tutorialProfile, AssetCatalog catalog)
    {
        _localizer = localizer;
        _houseConfig = houseConfig;
        _tutorialProfile = tutorialProfile;
        _catalog = catalog;
    }

    public void Initialize()
    {
        var token = DestroyCancellationToken;
        Run("Preload House Rooms", () => PreloadHouseRooms(token));
        Run("Localization Preload", PreloadLocalization);
        Run("Assets Preload", () => PreloadListedAssets(token));
        Run("Preload Tutorial Tiles", () => PreloadTutorialTiles(token));
        Run("Preload Room Items", () => PreloadSavedRoomItems(token));
    }

    /// <summary>The rooms the house will show first: the saved ones, or for a new player every room with its start items.</summary>
    public static IEnumerable<RoomProgressJson> RoomsToShow(HouseConfig houseConfig, IReadOnlyList<RoomProgressJson> saved)
    {
        ArgumentNullException.ThrowIfNull(houseConfig);
        ArgumentNullException.ThrowIfNull(saved);
        return saved.Count > 0
            ? saved
            : houseConfig.Rooms.Select(r => new RoomProgressJson(r.TemplateName, HouseManager.NameItems(r.StartItems), r.TemplateName == HouseManager.CatRoomName));
    }

    /// <summary>Loads what the items of these rooms show, all at once; rooms and items the house doesn't know are skipped.</summary>
    public Task PreloadRoomItems(IEnumerable<RoomProgressJson> rooms)
    {
        ArgumentNullException.ThrowIfNull(rooms);
        Log("Preload Room Items started");
        var loads = new List<Task>();
        foreach (var room in rooms)
        {
            if (FindRoom(room) is not { } config)
            {
                continue;
            }
            foreach (var name in room.Items)
            {
                if (config.AllItems.FirstOrDefault(i => i.Name == name) is { } item)
                {
                    StartLoads(item, loads);
                }
            }
        }
        return Completed(loads);

        async Task Completed(List<Task> started)
        {
            await Task.WhenAll(started).ConfigureAwait(true);
            Log("Preload Room Items complete");
        }
    }

    // A saved name without a short name before an underscore names no room of the house.
    private HouseRoomConfig? FindRoom(RoomProgressJson room)
    {
        if (room.NameRoom.IndexOf('_', StringComparison.Ordinal) <= 0)
        {
            return null;
        }
        var shortName = HouseQuestController.GetRoomAssetName(room);
        return _houseConfig.Rooms.FirstOrDefault(r => r.Name == shortName);
    }

    private void StartLoads(HouseRoomStateItemConfig item, List<Task> loads)
    {
        switch (item.ActionWithObject)
        {
            case ActionWithObject.AllReplace:
                loads.Add(Named(item.TemplateAsset, item.PreloadMainTemplateAsync(_catalog)));
                if (item.HasMainMaterial) loads.Add(Named(item.MaterialAsset, item.LoadMainMaterialAsync(_catalog)));
                if (item.HasShadowTemplate)
                {
                    loads.Add(Named(item.ShadowTemplateAsset, item.PreloadShadowTemplateAsync(_catalog)));
                    loads.Add(Named(item.ShadowMaterialAsset, item.LoadShadowMaterialAsync(_catalog)));
                }
                break;
            case ActionWithObject.MaterialReplace when item.HasMainMaterial:
                loads.Add(Named(item.MaterialAsset, item.LoadMainMaterialAsync(_catalog)));
                break;
        }
    }

    private async Task PreloadSavedRoomItems(CancellationToken token)
    {
        while (!Profile.IsInitialized)
        {
            await Frames.Next(token).ConfigureAwait(true);
        }
        await PreloadRoomItems(RoomsToShow(_houseConfig, HouseProgressJson.LoadProgress(Profile.Instance.AccountSettings.JournalSettings).RoomProgresses)).ConfigureAwait(true);
    }

    private async Task PreloadHouseRooms(CancellationToken token)
    {
        Log("Preload House Rooms started");
        await _houseConfig.PreloadRooms(_catalog, token).ConfigureAwait(true);
        if (token.IsCancellationRequested)
        {
            Log("Preload House Rooms cancelled");
        }
        Log("Preload House Rooms complete");
    }

    private async Task PreloadLocalization()
    {
        _ = await _localizer.TranslateAsync(LocalizationKey).ConfigureAwait(true);
        Log("Localization Preload Complete");
    }

    private async Task PreloadListedAssets(CancellationToken token)
    {
        await Task.WhenAll(AssetsToPreloadAsync.Select(r => Quietly(Named(r, _catalog.LoadAssetAsync<object>(r).Task), token))).ConfigureAwait(true);
        Log("Assets Preload Complete");
    }

    private async Task PreloadTutorialTiles(CancellationToken token)
    {
        Log("Preload Tutorial Tiles started");
        await Quietly(_tutorialProfile.OnLoaded.FirstAsync(token), token).ConfigureAwait(true);
        if (token.IsCancellationRequested)
        {
            Log("Preload Tutorial Tiles cancelled");
            return;
        }
        if (_tutorialProfile.CurrentNewUserStep is not (NewUserStep.Hello or NewUserStep.ChooseCat or NewUserStep.AfterCatChoice or NewUserStep.PlayPuzzle))
        {
            Log("Preload Tutorial Tiles was not necessary");
            return;
        }

        await Task.WhenAll(TilesToLoadForTutorial.Select(r => Quietly(Named(r, _catalog.LoadAssetAsync<Sprite>(r).Task), token))).ConfigureAwait(true);
        Log(token.IsCancellationRequested ? "Preload Tutorial Tiles cancelled" : "Preload Tutorial Tiles complete");
    }

    // Started and left: a failure ends only this preload and is told in one line naming what stopped it.
    private void Run(string preload, Func<Task> body) => _ = Guarded(preload, body);

    private async Task Guarded(string preload, Func<Task> body)
    {
        try
        {
            await body().ConfigureAwait(true);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Host.Log.Warning($"{Prefix}{preload} stopped: {e.Message}");
        }
    }

    private void Log(string line) => Host.Log.Info(Prefix + line);

    private static async Task Named(AssetCatalogReference reference, Task load)
    {
        try
        {
            await load.ConfigureAwait(true);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new InvalidOperationException($"can't load \"{reference.RuntimeKey}\" ({e.Message})", e);
        }
    }

    // A cancelled wait ends quietly; the caller picks its line from the token.
    private static async Task Quietly(Task wait, CancellationToken token)
    {
        try
        {
            await wait.WaitAsync(token).ConfigureAwait(true);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }
}
