using System.Numerics;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.DevScenes.Cat;

/// <summary>
/// The root of a tour of the cat in the game's own cat room: the hub starts, a cat is taken as chosen so the room's
/// loader brings it, and each room that opens gets the tour, with a title and a caption over the room.
/// </summary>
internal abstract class CatRoomTourApp<TTour> : HubDevApp
    where TTour : CatRoomTour, new()
{
    private AnimalLoader? _toured;

    protected override string ModuleScene => CatRoomScene.SceneName;

    protected abstract string Title { get; }

    protected override void OnHubStarted()
    {
        // The tour shows the chosen cat: the room's kitten choice would cover it.
        Profile.Instance.AccountSettings.IsCatChosen = true;
        Profile.Instance.Save();
    }

    protected override Task PlayHubModule() =>
        PlayModule<CatRoomToken, ModuleArguments>(ModuleScene, new ModuleArguments(ModuleArguments.ModuleSource.Starter, 0, 0, 0));

    protected override void Update()
    {
        base.Update();
        if (Host.Scenes.GetSceneByName(CatRoomScene.SceneName)?.FindFirst<AnimalLoader>() is not { } loader || loader == _toured)
        {
            return;
        }

        _toured = loader;
        var room = loader.SceneObject.Parent ?? loader.SceneObject;
        var stage = new SceneObject(typeof(TTour).Name, room);
        var screen = StandInUi.Screen("CaptionScreen", stage);
        var top = new Vector2(0.5f, 1f);
        StandInUi.ShadowedLabel(UiNodes.Box("Title", screen, top, new Vector2(0, -330), new Vector2(1000, 130)), Title, 90, Palette.TextDark, bold: true);
        var caption = StandInUi.ShadowedLabel(UiNodes.Box("Caption", screen, top, new Vector2(0, -440), new Vector2(1000, 90)), "", 54, Palette.TextDark);
        var tour = stage.AddComponent<TTour>();
        tour.Caption = caption;
    }
}

/// <summary>A tour of the cat in the room: it names each step in the caption.</summary>
internal abstract class CatRoomTour : Component
{
    public Text Caption { get; set; } = null!;

    protected void Show(string step) => Caption.Content = step;
}
