using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// The AR room's screen: the ways to the house and the cat room, the radar that places the cat anew, the search
/// spinner once the AR controller exists, and the tutorial window on the first visit.
/// </summary>
public sealed class ArRoomUI : Component
{
    /// <summary>The HUD while a search runs: only the ways out.</summary>
    public static readonly ButtonName WhileSearching = ButtonName.House | ButtonName.CatRoom;

    private readonly ScreenButtonsConfig _base = new(WhileSearching, ButtonName.None);

    public UIElementsInfo? Elements { get; set; }

    public Button? RadarButton { get; set; }

    public ARTrackSearchingView? SearchingView { get; set; }

    public TutorialAR? Tutorial { get; set; }

    private MainManager? _main;

    [Inject]
    public void Construct(MainManager main) => _main = main;

    protected override void Start()
    {
        if (Elements is { } elements)
        {
            UIMoveSystem.Initialize(elements);
        }
        UIMoveSystem.PushButtonConfig(_base);
        if (RadarButton is { } radar)
        {
            radar.OnClick += PlaceAnew;
        }
        BindSpinner().Forget();
        ShowTutorialOnce();
    }

    protected override void OnDestroy()
    {
        if (RadarButton is { } radar)
        {
            radar.OnClick -= PlaceAnew;
        }
        if (Elements is { } elements)
        {
            UIMoveSystem.Deinitialize(elements);
        }
    }

    private static void PlaceAnew() => GameCameraController.Instance?.ARPlaceAnimal(true);

    private async Task BindSpinner()
    {
        // The controller is made once the room's container runs, which gives this screen the hub.
        await Frames.WaitUntil(() => _main?.ARController is ARController, DestroyCancellationToken);
        SearchingView?.Init((ARController)_main!.ARController!);
    }

    private void ShowTutorialOnce()
    {
        var misc = Profile.Instance.MiscSettings;
        if (misc.WasARTutorialShown || Tutorial is not { } tutorial)
        {
            return;
        }
        misc.WasARTutorialShown = true;
        tutorial.Closed += PlaceAnew;
        tutorial.Show();
    }
}
