using Dunmere.Game.Metagame.Common.Effects;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>One care button: its need, and a badge whose dial empties and whose clock counts down as the need's cooldown runs out.</summary>
public sealed class ActionButton : Component
{
    public HappinessType Type { get; set; }

    public Button? Button { get; set; }

    /// <summary>Filled by the share of the cooldown still to run; hidden once it has run out.</summary>
    public Image? Ring { get; set; }

    /// <summary>The time still to run, on the ring.</summary>
    public Text? TimeLeft { get; set; }

    /// <summary>Pulses the button when a press is refused.</summary>
    public PositionAnimation? Pulse { get; set; }

    /// <summary>Read from the cat's records when asked: a lesson may ask before the first frame has drawn the ring.</summary>
    public bool IsTimerActive => _main is { } main && main.AnimalInfo.TryGetCatActionTimeLeft(Type, out _, out _);

    private int _shownSeconds = -1;
    private MainManager? _main;

    [Inject]
    public void Construct(MainManager main) => _main = main;

    public void Refuse() => Pulse?.Alarm();

    protected override void Update()
    {
        if (_main is not { } main) return;
        var active = main.AnimalInfo.TryGetCatActionTimeLeft(Type, out var left, out var fraction);
        if (Ring is not null)
        {
            Ring.SceneObject.SetActive(active);
            Ring.FillAmount = active ? fraction : 0f;
        }
        // Written when the second changes, not every frame.
        var seconds = active ? (int)Math.Ceiling(left.TotalSeconds) : -1;
        if (TimeLeft is not null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            TimeLeft.Content = seconds < 0 ? "" : TimeTexts.TimeLeft(TimeSpan.FromSeconds(seconds));
        }
    }
}
