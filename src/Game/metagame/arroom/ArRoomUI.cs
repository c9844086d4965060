using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// The AR room's screen: the ways to the house and the cat room, the radar that places the cat anew, the search
/// spinner once the AR controller exists, and the tutorial window on the first visit. Once the tutorial was seen,
/// the hand points at the radar each time a search ends, until the radar is tapped.
/// </summary>
public sealed class ArRoomUI : Component
{
    /// <summary>The HUD while a search runs: only the ways out.</summary>
    public static readonly ButtonName WhileSearching = ButtonName.House | ButtonName.CatRoom;

    private readonly ScreenButtonsConfig _base = new(WhileSearching, ButtonName.None);
    private readonly Action _pointAtRadar;
    private ARController? _controller;

    public ArRoomUI() => _pointAtRadar = () => PointAtRadar().Forget();

    public UIElementsInfo? Elements { get; set; }

    public Button? RadarButton { get; set; }

    public ARTrackSearchingView? SearchingView { get; set; }

    public TutorialAR? Tutorial { get; set; }

    private MainManager? _main;
    private MiscSettings _misc = null!;

    [Inject]
    public void Construct(MainManager main, MiscSettings misc) => (_main, _misc) = (main, misc);

    protected override void Start()
    {
        if (Elements is { } elements)
        {
            UIMoveSystem.Initialize(elements);
        }
        UIMoveSystem.PushButtonConfig(_base);
        if (RadarButton is { } radar)
        {
            radar.OnClick += OnRadar;
        }
        BindSpinner().Forget();
        ShowTutorialOnce();
    }

    protected override void OnDestroy()
    {
        if (RadarButton is { } radar)
        {
            radar.OnClick -= OnRadar;
        }
        if (_controller is { } controller)
        {
            controller.EventTrackingFinished -= _pointAtRadar;
        }
        if (Elements is { } elements)
        {
            UIMoveSystem.Deinitialize(elements);
        }
    }

    private static void PlaceAnew() => GameCameraController.Instance?.ARPlaceAnimal(true);

    private static void OnRadar()
    {
        if (TutorialManager.Instance is { IsHandPointerActive: true } manager)
        {
            manager.HideHandPointer();
        }
        PlaceAnew();
    }

    private async Task BindSpinner()
    {
        // The controller is made once the room's container runs, which gives this screen the hub.
        await Frames.WaitUntil(() => _main?.ARController is ARController, DestroyCancellationToken);
        var controller = _controller = (ARController)_main!.ARController!;
        SearchingView?.Init(controller);
        controller.EventTrackingFinished += _pointAtRadar;
    }

    // The search's end brings the radar back; its place is known once the HUD is laid out.
    private async Task PointAtRadar()
    {
        await Frames.EndOfFrame(DestroyCancellationToken);
        if (_misc.WasARTutorialShown && RadarButton is { } radar
            && TutorialManager.Instance is { IsHandPointerActive: false } manager)
        {
            manager.EnableHandPointerAtPosition(radar.Transform.Position);
        }
    }

    private void ShowTutorialOnce()
    {
        if (_misc.WasARTutorialShown || Tutorial is not { } tutorial)
        {
            return;
        }
        _misc.WasARTutorialShown = true;
        tutorial.Closed += PlaceAnew;
        tutorial.Show();
    }
}
