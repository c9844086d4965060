/*
 * Shows the number of the next level, dresses the button for that level's difficulty and passes
 * clicks on to whoever listens. Construct must have supplied the services before Initialize, which
 * hooks the click and fills in the text and the badge; DeInitialize unhooks it again. The movement
 * itself is not run here: the component only offers the positions, curves and duration through
 * IMovableAnimationElement.
 */
using System.Numerics;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Tweening;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>
/// The play button: the number of the level to play, dressed for its difficulty, and its flight on and off screen.
/// It does not look at lives; the menu screen does.
/// </summary>
public sealed class PlayButton : Component, IMovableAnimationElement
{
    public const string LevelKey = "menu.level.kelvo";

    private General _general = null!;
    private AudioService _audioService = null!;
    private ILocalizer _localizer = null!;

    public Button Button { get; set; } = null!;

    public Text LevelText { get; set; } = null!;

    public Text BadgeText { get; set; } = null!;

    /// <summary>What shows and hides with the badge: its text and the tag behind it.</summary>
    public SceneObject? BadgeObject { get; set; }

    public Image ButtonImage { get; set; } = null!;

    public ComplexityBadgeController ComplexityBadgeController { get; set; } = null!;

    public Transform StartTransform { get; set; } = null!;

    public Transform FinishTransform { get; set; } = null!;

    public AnimationCurve SpeedCurve { get; set; } = AnimationCurve.Linear(0, 0, 1, 1);

    public AnimationCurve XPositionCurve { get; set; } = AnimationCurve.Constant(0, 1, 0);

    public AnimationCurve YPositionCurve { get; set; } = AnimationCurve.Constant(0, 1, 0);

    public float Duration { get; set; } = 0.35f;

    /// <summary>
    /// Read from the marker at each call, so a layout change that moves the marker also moves the
    /// flight.
    /// </summary>
    public Vector3 StartPosition => StartTransform.Position;

    public Vector3 FinishPosition => FinishTransform.Position;

    /// <summary>On screen or moving in; the menu screen reads and writes it.</summary>
    public bool IsShowing { get; set; } = true;

    /// <summary>
    /// Null when the current level has no badge, and also before SetupComplexityBadge has run.
    /// </summary>
    public ComplexityBadgeController.ComplexityBadgeSettings? BadgeSettings { get; private set; }

    public event Action? OnPlayButtonClick;

    [Inject]
    public void Construct(General general, AudioService audioService, ILocalizer localizer)
    {
        _general = general;
        _audioService = audioService;
        _localizer = localizer;
    }

    /// <summary>
    /// Pair each call with DeInitialize: a second call without it would subscribe twice, and one
    /// click would raise OnPlayButtonClick twice.
    /// </summary>
    public void Initialize()
    {
        if (Button.GetComponent<Animator>() is { } animator)
        {
            // Rebinding and then updating by zero seconds puts the animator's starting pose on the
            // button at once, instead of leaving the last pose visible until the next frame.
            animator.Rebind();
            animator.Update(0f);
        }
        Button.OnClick += PlayButtonClick;
        UpdateLevelText();
        SetupComplexityBadge();
    }

    public void DeInitialize() => Button.OnClick -= PlayButtonClick;

    /// <summary>
    /// Looks the settings up afresh at each call, so call it again when the level changes. Without
    /// a BadgeObject, the text's own object is shown and hidden instead.
    /// </summary>
    public void SetupComplexityBadge()
    {
        BadgeSettings = ComplexityBadgeController.GetCurrentComplexityBadgeSettings();
        if (BadgeSettings is not { } settings)
        {
            (BadgeObject ?? BadgeText.SceneObject).SetActive(false);
            return;
        }
        (BadgeObject ?? BadgeText.SceneObject).SetActive(true);
        ButtonImage.Sprite = settings.ButtonSprite;
        BadgeText.Content = settings.ComplexityBadgeText ?? "";
        BadgeText.Color = settings.Material;
        LevelText.Color = settings.Material;
    }

    /// <summary>
    /// The level to play is one past the completed ones: with 0 completed the text gets 1, with 12
    /// it gets 13. It does not follow the count by itself.
    /// </summary>
    public void UpdateLevelText() => LevelText.Content = _localizer.Translate(LevelKey, _general.LevelsCompleted + 1);

    public void Interactable(bool interactable) => Button.Interactable = interactable;

    /// <summary>
    /// Both sounds are started without waiting for them, so listeners hear of the click at once.
    /// </summary>
    private void PlayButtonClick()
    {
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        OnPlayButtonClick?.Invoke();
    }
}
