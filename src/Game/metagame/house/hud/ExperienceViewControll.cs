using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using System.Collections;
using System.Globalization;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.House.Hud;

/// <summary>
/// The HUD's experience bar with the cat's level: the back fill jumps to the experience, the front fill follows it
/// up smoothly, and drops at once when the back falls after a level-up.
/// </summary>
public sealed class ExperienceViewControll : Component
{
    private const float SnapDistance = 0.001f;

    private Routine? _catchUp;
    private MainManager? _main;

    public Image? ExpBack { get; set; }

    public Image? ExpProgress { get; set; }

    public Text? Level { get; set; }

    /// <summary>How slowly the front fill follows: the larger, the slower.</summary>
    public float AddedTime { get; set; } = 0.35f;

    public bool IsAnimated { get; private set; }

    /// <summary>The manager the bar follows; the cat's of its container's hub when unset.</summary>
    public ExperienceManager? Experience { get; set; }

    [Inject]
    public void Construct(MainManager main)
    {
        _main = main;
        // Its scene's builder enabled the bar before the container ran: it follows from now on.
        if (Experience is null && IsActiveAndEnabled) Follow();
    }

    protected override void OnEnable() => Follow();

    private void Follow()
    {
        if ((Experience ??= TryFindExperience()) is not { } experience) return;
        var percent = experience.GetCurrentExpPercent();
        SetFill(ExpBack, percent);
        SetFill(ExpProgress, percent);
        if (IsAnimated) _catchUp = StartRoutine(AnimatedAddedExp());
        ShowLevel(experience);
        experience.EventExperienceChanged += ExperienceChanged;
        experience.EventLevelChanged += ExperienceChanged;
    }

    protected override void OnDisable()
    {
        if (Experience is not { } experience) return;
        experience.EventExperienceChanged -= ExperienceChanged;
        experience.EventLevelChanged -= ExperienceChanged;
    }

    private void ExperienceChanged()
    {
        if (Experience is not { } experience) return;
        ShowLevel(experience);
        SetFill(ExpBack, experience.GetCurrentExpPercent());
        if (_catchUp is not { IsRunning: true } && SceneObject.ActiveInHierarchy) _catchUp = StartRoutine(AnimatedAddedExp());
    }

    private IEnumerator AnimatedAddedExp()
    {
        IsAnimated = true;
        while (ExpBack is { } back && ExpProgress is { } progress && progress.FillAmount != back.FillAmount)
        {
            // Upwards it eases in; a back bar that fell (a level-up) takes the front with it at once.
            var next = progress.FillAmount + (back.FillAmount - progress.FillAmount) / AddedTime * Host.Time.DeltaTime;
            // The approach is exponential: the last thousandth is snapped so the catch-up ends.
            progress.FillAmount = back.FillAmount < progress.FillAmount || next > back.FillAmount - SnapDistance ? back.FillAmount : next;
            yield return null;
        }
        IsAnimated = false;
    }

    private void ShowLevel(ExperienceManager experience)
    {
        if (Level is { } label) label.Content = experience.AnimalLevel.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null) image.FillAmount = float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 0f;
    }

    private ExperienceManager? TryFindExperience() => _main?.AnimalInfo is { } info ? ExperienceManager.For(info) : null;
}
