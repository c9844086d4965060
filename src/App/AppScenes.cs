/*
 * Builds the list of scenes the program can open. The game's own scenes are registered on every
 * call, and a development build adds the showcases, samples and test scenes after them. Each scene
 * class registers itself into the registry it is handed, so this code decides only which ones are
 * present and in what order.
 */
using Dunmere.Game;
using Dunmere.Game.Tools.DevScenes.FirstRun;
using Dunmere.Game.Tools.DevScenes.Ads;
using Dunmere.Game.Tools.DevScenes.ArRoom;
using Dunmere.Game.Tools.DevScenes.Board;
using Dunmere.Game.Tools.DevScenes.CampaignFlows;
using Dunmere.Game.Tools.DevScenes.Campaigns;
using Dunmere.Game.Tools.DevScenes.AdvertPanels;
using Dunmere.Game.Tools.DevScenes.CampaignService;
using Dunmere.Game.Tools.DevScenes.Cat;
using Dunmere.Game.Tools.DevScenes.CatCare;
using Dunmere.Game.Tools.DevScenes.Cat_box;
using Dunmere.Game.Tools.DevScenes.CatRoom;
using Dunmere.Game.Tools.DevScenes.Consent;
using Dunmere.Game.Tools.DevScenes.DebugMenu;
using Dunmere.Game.Tools.DevScenes.FieldEditors;
using Dunmere.Game.Tools.DevScenes.HouseHud;
using Dunmere.Game.Tools.DevScenes.Notifications;
using Dunmere.Game.Tools.DevScenes.MetaDebug;
using Dunmere.Game.Tools.DevScenes.HouseJournal;
using Dunmere.Game.Tools.DevScenes.HouseSpecials;
using Dunmere.Game.Tools.DevScenes.LevelUi;
using Dunmere.Game.Tools.DevScenes.LevelUp;
using Dunmere.Game.Tools.DevScenes.Creatives;
using Dunmere.Game.Tools.DevScenes.Orvell;
using Dunmere.Game.Tools.DevScenes.Panels;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Tools.DevScenes.Purchases;
using Dunmere.Game.Tools.DevScenes.Shop;
using Dunmere.Game.Tools.DevScenes.QuestReplay;
using Dunmere.Game.Tools.DevScenes.Results;
using Dunmere.Game.Tools.DevScenes.Rewards;
using Dunmere.Game.Tools.DevScenes.SaveMocks;
using Dunmere.Game.Tools.DevScenes.Social;
using Dunmere.Game.Tools.DevScenes.SystemUi;
using Dunmere.Game.Tools.DevScenes.Tutorial;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Platform.Rendering.Showcase;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Gallery;

namespace Dunmere.App;

/// <summary>The scenes the game can start in; the first registered one is the default.</summary>
internal static class AppScenes
{
    /// <summary>
    /// Every call makes and fills a new registry, so callers share none and one may add scenes to
    /// its own without changing another's.
    /// </summary>
    public static SceneRegistry Create(bool development)
    {
        var scenes = new SceneRegistry();
        // This has to stay ahead of the development block: the default is the first scene
        // registered, so moving it below would make a development build start in the rendering
        // showcase.
        GameEntry.Register(scenes);
        // Without this flag none of the scenes below can be found by name, because they are never
        // put in the registry. A new tool scene belongs inside this block; placed outside, it
        // would also be registered in builds that are not for development.
        if (development)
        {
            RenderingShowcase.Register(scenes);
            // The UI benchmarks register this same gallery alone in a registry of their own and
            // time its frames, so a change to its contents shifts their results too.
            WidgetsGallery.Register(scenes);
            PanelsSample.Register(scenes);
            BoardScene.Register(scenes);
            PlayScene.Register(scenes);
            CellsScene.Register(scenes);
            BoostersScene.Register(scenes);
            SystemUiSample.Register(scenes);
            CampaignsScene.Register(scenes);
            OrvellScene.Register(scenes);
            CampaignServiceScene.Register(scenes);
            CampaignFlowsScene.Register(scenes);
            AdvertPanelsScene.Register(scenes);
            CreativesScene.Register(scenes);
            AdsScene.Register(scenes);
            PurchasesScene.Register(scenes);
            ShopScene.Register(scenes);
            RewardsScene.Register(scenes);
            // The tutorial dimmer benchmark builds its board through this class directly, without
            // the registry, so taking this line out would not affect it.
            TutorialScene.Register(scenes);
            BoostersLessonScene.Register(scenes);
            FirstLevelScene.Register(scenes);
            PopupsScene.Register(scenes);
            HudScene.Register(scenes);
            PauseScene.Register(scenes);
            BoosterBarScene.Register(scenes);
            ResultsScene.Register(scenes);
            FieldEditorsScene.Register(scenes);
            LevelEditorScene.Register(scenes);
            QuestReplayScene.Register(scenes);
            CatScene.Register(scenes);
            CatCareScene.Register(scenes);
            CatRoomDevScene.Register(scenes);
            CatBoxDevScene.Register(scenes);
            ArRoomDevScene.Register(scenes);
            HouseJournalScene.Register(scenes);
            HouseSpecialsDevScene.Register(scenes);
            LevelUpDevScene.Register(scenes);
            DebugMenuScene.Register(scenes);
            SaveMocksScene.Register(scenes);
            HouseHudDevScene.Register(scenes);
            NotificationsDevScene.Register(scenes);
            MetaDebugDevScene.Register(scenes);
            ConsentDevScene.Register(scenes);
            SocialDevScene.Register(scenes);
            FirstRunDevScene.Register(scenes);
        }

        // With the flag off, the result holds just what the game's entry point registered.
        return scenes;
    }
}
