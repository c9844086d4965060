/*
 * Builds a small working house in memory, so that tests can run room quests against live managers,
 * scene objects and the quest controller. The constructor does the wiring, and its order matters:
 * templates and materials are registered, room configs name them by key, then come the manager,
 * input, HUD stack, scene and container, and the controller is constructed before the house is
 * initialized with it. Tests start work through Quests or OnMainLoop, advance frames with Until,
 * and read the result through Under, ItemAnchor and the manager's progress. Host, profile and
 * journal come from an inner HouseFixture, which Dispose releases.
 */
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Effects;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Tests.Metagame.House.Quests;

/// <summary>
/// A house of two rooms on a started profile: the cat's room (a bed with a shadow replaced whole, a rug only
/// recoloured, a lamp that draws nothing) and the hall (a sofa to add), built from templates of its own, with the
/// game input, the HUD's stack and the quest controller as the house scene has them.
/// </summary>
internal sealed class QuestHouseFixture : IDisposable
{
    /// <summary>
    /// Shared by the "red" catalogue material and the recolouring test, so the expected colour
    /// cannot drift from the registered one.
    /// </summary>
    public static readonly Color Red = new(0.9f, 0.2f, 0.2f);

    /// <summary>
    /// As a field initializer this runs before the constructor body, which already needs Host,
    /// Journal and Profile from it.
    /// </summary>
    private readonly HouseFixture _profile = new();

    public QuestHouseFixture()
    {
        // The catalogue is given the host's own template registry, the same one RegisterTemplates
        // fills, so a reference such as "bed.final" can be resolved to a template registered
        // there.
        Catalog = new AssetCatalog(AssetFolders.Locate(), Host.Templates);
        _ = Catalog.InitializeAsync();
        RegisterTemplates();
        // Both bed states share the anchor and template name "bed", with only bed_start switched
        // on at first, so an upgrade to bed_inter has something to replace. The rug state names a
        // material and no template, and the lamp state gives its shadow no material of its own.
        Cat = new HouseRoomConfig("cat", "cat_room", new AssetCatalogReference("room.cat"),
        [
            Setting(new HouseRoomStateItemConfig("bed_start", anchorTransformName: "bed", templateName: "bed", templateAsset: new AssetCatalogReference("bed.start"),
                shadowTemplateName: "bed_shadow", shadowTemplateAsset: new AssetCatalogReference("shadow"), shadowMaterialAsset: new AssetCatalogReference("grey")), true),
            Setting(new HouseRoomStateItemConfig("bed_inter", anchorTransformName: "bed", templateName: "bed", templateAsset: new AssetCatalogReference("bed.final"),
                shadowTemplateName: "bed_shadow", shadowTemplateAsset: new AssetCatalogReference("shadow"), shadowMaterialAsset: new AssetCatalogReference("grey")), false),
            Setting(new HouseRoomStateItemConfig("rug_final", anchorTransformName: "rug", templateName: "rug", materialAsset: new AssetCatalogReference("red"),
                actionWithObject: ActionWithObject.MaterialReplace), false),
            Setting(new HouseRoomStateItemConfig("lamp_on", anchorTransformName: "lamp", templateName: "lamp", templateAsset: new AssetCatalogReference("lamp"),
                shadowTemplateName: "lamp_shadow", shadowTemplateAsset: new AssetCatalogReference("shadow")), false),
        ]);
        // The only state is off at first and the room template puts nothing under "sofa", so
        // whatever appears there was added by a quest.
        Hall = new HouseRoomConfig("hall", "hall_room", new AssetCatalogReference("room.hall"),
        [
            Setting(new HouseRoomStateItemConfig("sofa_final", anchorTransformName: "sofa", templateName: "sofa", templateAsset: new AssetCatalogReference("sofa"),
                shadowTemplateName: "sofa_shadow", shadowTemplateAsset: new AssetCatalogReference("shadow")), false),
        ]);
        Config = HouseFixture.NewHouse((Cat, 0), (Hall, 1));
        Manager = HouseManager.InitInstance();
        // The manager is given the profile's own journal, which is why a test can read saved
        // progress back with HouseProgressJson.LoadProgress(Journal).
        Manager.Initialize(Config, Journal);

        new SceneObject("Back").AddComponent<AndroidBackButtonListener>();
        GameInput = new SceneObject("Input").AddComponent<GameInput>();
        GameInput.Construct();
        // The HUD stack is reached statically, and HudHidden reads its current config, so it is
        // set up here with an element holder even though no counter or button is added to it.
        UIMoveSystem.Initialize(new SceneObject("Hud").AddComponent<UIElementsInfo>());
        var root = new SceneObject("HouseScene");
        var camera = new SceneObject("HouseCamera", root).AddComponent<Camera>();
        var input = new SceneObject("HouseInput", root).AddComponent<CameraInput>();
        (House, CameraController) = HouseWorld.Build(root, camera, input, Config);
        House.Construct(CameraController, Journal, () => 0, null);
        House.Catalog = Catalog;
        CameraController.Initialize();

        // Filled by hand with the instances made above, so handlers that tests create from
        // Container work on the same catalogue, config and manager as the controller, which
        // receives this container too.
        var container = new DiContainer();
        container.Bind<AssetCatalog>().FromInstance(Catalog);
        container.Bind<HouseConfig>().FromInstance(Config);
        container.Bind<HouseEffectFactory>().FromInstance(new HouseEffectFactory());
        container.Bind<HouseManager>().FromInstance(Manager);
        // What a cat quest's handler takes, as the game's container has it; no cat is loaded here.
        container.Bind<MainManager>().FromInstance(new MainManager());
        container.Bind<AccountSettings>().FromInstance(Profile.AccountSettings);
        container.Bind<AnimalInfoSettings>().FromInstance(Profile.AnimalInfoSettings);
        Container = container;
        // The null-forgiving mark assumes that Instance is set by this point; were it null, the
        // Construct call below would throw.
        Quests = HouseQuestController.Instance!;
        Quests.Construct(Catalog, Config, Manager, container, Profile.Instance.AccountSettings, Profile.Instance.MiscSettings);
        // Left until last because the house is handed the controller, which by now holds its
        // catalogue, config, manager and container.
        House.Initialize(Quests);
    }

    public Platform.Runtime.GameHost Host => _profile.Host;

    public AssetCatalog Catalog { get; }

    public HouseRoomConfig Cat { get; }

    public HouseRoomConfig Hall { get; }

    public HouseConfig Config { get; }

    public HouseManager Manager { get; }

    public GameInput GameInput { get; }

    public HouseController House { get; }

    public HouseCameraController CameraController { get; }

    public DiContainer Container { get; }

    public HouseQuestController Quests { get; }

    /// <summary>
    /// Looked up again on each access, so callers get the journal that the account settings hold at
    /// that moment.
    /// </summary>
    public JournalSettings Journal => _profile.Profile.AccountSettings.JournalSettings;

    public Dunmere.Game.Metagame.Common.Save.Profile Profile => _profile.Profile;

    public IEnumerable<string> Problems => _profile.Problems;

    /// <summary>The game input is blocked; in this house only the quest controller blocks it.</summary>
    public bool InputBlocked => GameInput.IsAnythingBlockingInput;

    /// <summary>
    /// With no current config the pattern fails and the HUD counts as not hidden; a config counts
    /// as hiding it when its mask is exactly None.
    /// </summary>
    public bool HudHidden => UIMoveSystem.CurrentConfig is { ShownButtonsMask: Dunmere.Game.Metagame.Ui.ButtonName.None };

    /// <summary>
    /// The name is joined from the room and the items, so ("", Open) and ("sofa_final", Add) in
    /// "hall" give "quest_hall__sofa_final", with two underscores because the first item is empty.
    /// Without actions, "cat" gives "quest_cat_" and an empty action list.
    /// </summary>
    public static QuestNode Quest(string room, params (string Item, QuestAction Action)[] actions) =>
        new() { QuestName = "quest_" + room + "_" + string.Join("_", actions.Select(a => a.Item)), Room = room, QuestItemActions = [.. actions.Select(a => new QuestItemAction(a.Item, a.Action))] };

    /// <summary>The children of the item anchor, by name, in order.</summary>
    public string[] Under(HouseRoomConfig room, string anchor) => [.. ItemAnchor(room, anchor).Children.Where(c => !c.IsDestroyed).Select(c => c.Name)];

    /// <summary>
    /// Goes from the house's anchor for the room to that anchor's first child, which must carry the
    /// HouseRoom, and then to the named item anchor. A room the house does not know fails the
    /// assertion, while a missing room object or an unknown anchor name throws.
    /// </summary>
    public SceneObject ItemAnchor(HouseRoomConfig room, string anchor)
    {
        Assert.True(House.GetAnchor(room, out var roomAnchor));
        return roomAnchor.SceneObject.Children.First().GetComponent<HouseRoom>()!.GetAnchorForName(anchor)!.SceneObject;
    }

    /// <summary>Starts the call on the main loop, as the game makes it, so that it resumes there frame by frame.</summary>
    public T OnMainLoop<T>(Func<T> call)
    {
        // Only a placeholder: the method relies on RunAsMainLoop having run the callback by the
        // time it returns, or the caller would get this default.
        T started = default!;
        Host.RunAsMainLoop(() => started = call());
        return started;
    }

    /// <summary>Runs until the condition holds; what loads on workers gets real time too on a busy machine.</summary>
    public void Until(Func<bool> condition, string what, int frames = 1200) => Assert.True(Host.RunUntilLoaded(condition, frames), what);

    public void Dispose() => _profile.Dispose();

    private static HouseRoomConfig.Setting Setting(HouseRoomStateItemConfig state, bool start) => new(state, start);

    /// <summary>
    /// The keys registered here must match the AssetCatalogReference strings in the room configs,
    /// or those references would have nothing to resolve to.
    /// </summary>
    private void RegisterTemplates()
    {
        var art = ArtLibrary.For(Host);
        var box = art.Sprite("quest.test.box", () => new SpriteArt(100, 100).RoundedRect(new Rect(0, 0, 100, 100), 10, Palette.Panel));
        // The callback receives the object being made and gives it a renderer. Every drawn
        // template shares one sprite, so tests tell objects apart by name and not by picture.
        void Drawn(string key) => Host.Templates.Register(new Template(key, o => o.AddComponent<SpriteRenderer>().Sprite = box));
        Drawn("bed.start");
        Drawn("bed.final");
        Drawn("sofa");
        Drawn("shadow");
        // The empty callback leaves the lamp without a renderer, which is the case the lamp
        // removal test depends on.
        Host.Templates.Register(new Template("lamp", _ => { }));
        Host.Templates.Register(new Template("room.cat", o => Room(o, "cat_room", ["bed", "rug", "lamp"], box)));
        Host.Templates.Register(new Template("room.hall", o => Room(o, "hall_room", ["sofa"], box)));
        Catalog.Register("red", () => Material.Colored(Red));
        Catalog.Register("grey", () => Material.Colored(new Color(0.5f, 0.5f, 0.5f)));
    }

    // The rug is drawn by the room itself and only recoloured.
    private static void Room(SceneObject root, string name, string[] anchors, Sprite box)
    {
        var room = root.AddComponent<HouseRoom>();
        room.RoomName = name;
        room.Anchors = [.. anchors.Select((a, i) => new HouseRoom.RoomItemAnchor(a, Anchor(root, a, i)))];
        // Must follow the assignment of Anchors, because the rug's parent is looked up among them
        // by name. The hall has no such anchor and skips this.
        if (anchors.Contains("rug"))
        {
            new SceneObject("rug", room.GetAnchorForName("rug")!.SceneObject).AddComponent<SpriteRenderer>().Sprite = box;
        }
    }

    private static Transform Anchor(SceneObject root, string name, int index)
    {
        var anchor = new SceneObject(name, root);
        // Spreads the anchors one unit apart along x: bed at -1, rug at 0 and lamp at 1, while the
        // hall's single sofa sits at -1.
        anchor.Transform.LocalPosition = new Vector3(index - 1, 0, 0);
        return anchor.Transform;
    }
}
