using System.Numerics;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// The older step tutorial of every metagame room. Its steps are all done, so what is left is: switching the HUD's
/// tutorial elements off and on as the room starts, leaving the input gate once the HUD shows, and the hand pointer.
/// </summary>
public sealed class TutorialManager : Component, IInitializable, IGameInputBlocker
{
    private static readonly HostLocal<Slot> Latest = new();

    private GameInput? _input;
    private bool _isWaitingNextStep;

    /// <summary>The manager that woke last: one per metagame room.</summary>
    public static TutorialManager? Instance => Latest.Current.Manager is { IsDestroyed: false } live ? live : null;

    public TutorialPointer? Pointer { get; set; }

    public TutorialBubble? Bubble { get; set; }

    public SceneObject? Block { get; set; }

    public TutorialStepID CurrentStep { get; private set; } = TutorialStepID.Finished;

    public TutorialStepID PrewStep { get; private set; }

    public bool IsHandPointerActive => Pointer is { IsDestroyed: false } pointer && pointer.SceneObject.ActiveSelf;

    /// <summary>The next-step wait that ends once the HUD shows; none before the start.</summary>
    internal Task? NextStep { get; private set; }

    [Inject]
    public void Construct(GameInput? input = null) => _input = input;

    public void Initialize()
    {
        CurrentStep = TutorialStepID.Finished;
        if (UIMoveSystem.UIElementsInfo is { IsDestroyed: false } hud)
        {
            SetButtonsActiveForTutorial(hud, ButtonName.All, false);
            SetButtonsActiveForTutorial(hud, ButtonName.All, true);
        }
        StartAfterFrame().Forget();
    }

    /// <summary>Shows the hand with its hole at the point of the UI's world; no shroud, nothing to click.</summary>
    public void EnableHandPointerAtPosition(Vector3 position)
    {
        if (Pointer is not { } pointer) return;
        pointer.Activate(false);
        pointer.ShroudEnabled = false;
        pointer.HoleEnabled = true;
        pointer.IsScreenButton = false;
        pointer.ButtonEnabled = false;
        pointer.Position = new Vector2(position.X, position.Y);
        pointer.HandActive = true;
    }

    public void HideHandPointer()
    {
        if (Pointer is { } pointer)
        {
            pointer.IsScreenButton = false;
            pointer.SceneObject.SetActive(false);
        }
        Bubble?.SceneObject.SetActive(false);
        Block?.SetActive(false);
    }

    /// <summary>Every element of the HUD whose name shares a bit with the mask goes on or off.</summary>
    public static void SetButtonsActiveForTutorial(UIElementsInfo hud, ButtonName mask, bool show)
    {
        ArgumentNullException.ThrowIfNull(hud);
        foreach (var element in hud.Elements)
        {
            if ((element.ButtonName & mask) != ButtonName.None) element.SceneObject.SetActive(show);
        }
    }

    protected override void Awake()
    {
        Latest.Current.Manager = this;
        Pointer?.SceneObject.SetActive(false);
        Bubble?.SceneObject.SetActive(false);
        Block?.SetActive(false);
        CurrentStep = TutorialStepID.Finished;
    }

    private async Task StartAfterFrame()
    {
        await Frames.EndOfFrame(DestroyCancellationToken);
        PrewStep = TutorialStepID.Finished;
        NextStep = WaitNextStep();
        await NextStep;
    }

    private async Task WaitNextStep()
    {
        if (_isWaitingNextStep) return;
        _isWaitingNextStep = true;
        await Frames.WaitUntil(() => UIMoveSystem.UIElementsInfo is { IsDestroyed: false, SceneObject.ActiveInHierarchy: true }, DestroyCancellationToken);
        Host.Log.Info("TutorialStepID = " + CurrentStep);
        if (_input is { IsDestroyed: false } input) input.RemoveInputBlocker(this);
        Block?.SetActive(false);
        _isWaitingNextStep = false;
    }

    private sealed class Slot
    {
        public TutorialManager? Manager;
    }
}
