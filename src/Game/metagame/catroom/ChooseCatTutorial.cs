using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The cat room's scenario while no cat is chosen: the box opens as the camera closes in, the player taps a kitten,
/// and the room is left for the house with the choice saved.
/// </summary>
/// <param name="box">The room's box; a room built for a player with a cat has none, and never plays this.</param>
public sealed class ChooseCatTutorial(TutorialProfileSection tutorialProfile, ModuleToken token, Profile profile,
    UnpackingBox? box = null, OpenBoxSceneCameraZoomIn? cameraZoomIn = null) : ITutorialScenario
{
    public const string ChooseCatScenario = CatRoomTutorialStarter.ChooseCatScenario;
    public const float ZoomDuration = 1.5f;

    private readonly ScreenButtonsConfig _noButtonsConfig = new(ButtonName.None, ButtonName.None);
    private bool _isInitialized;

    public int CurrentStep
    {
        get => (int)tutorialProfile.CurrentChooseCatStep;
        set => tutorialProfile.CurrentChooseCatStep = (ChooseCatStep)value;
    }

    private UnpackingBox Box => box ?? throw new InvalidOperationException("The cat room has no cat box to choose from");

    public IEnumerable<TutorialStepTask> GetStepsQueue() => [(ChooseCatStep.UnpackBox, UnpackBox), (ChooseCatStep.Finished, FinishStep)];

    public async Task<TaskResult> UnpackBox()
    {
        var unpacking = Box;
        InitializeIfNeeded();
        await Task.WhenAll(cameraZoomIn?.ZoomToCats(ZoomDuration) ?? Task.CompletedTask, OpenBox());
        unpacking.ShowTapHandOnRandomCats().Forget();
        await unpacking.WaitForUserSubmit();
        profile.Save();
        NewUserTutorial.RaiseKittenChosen();
        ((DunmereToken)token).Finish(ModuleExitDestination.House);
        return TaskResult.MoveNext;
    }

    /// <summary>The kittens dressed, then the box opened.</summary>
    public async Task OpenBox()
    {
        await Box.InitializeCats();
        await Box.OpenBox();
    }

    private static Task<TaskResult> FinishStep() => Task.FromResult(TaskResult.Exit);

    /// <summary>The first time only: the HUD hidden, the box shown and its camera taking over.</summary>
    public void InitializeIfNeeded()
    {
        if (_isInitialized) return;
        // Never taken off: the HUD's stack goes with the scene.
        UIMoveSystem.PushButtonConfig(_noButtonsConfig);
        Box.SceneObject.SetActive(true);
        cameraZoomIn?.Initialize();
        _isInitialized = true;
    }
}
