using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Effects;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>One care button: its need, and a ring that empties as the need's cooldown runs out.</summary>
public sealed class ActionButton : Component
{
    public HappinessType Type { get; set; }

    public Button? Button { get; set; }

    /// <summary>Filled by the share of the cooldown still to run; hidden once it has run out.</summary>
    public Image? Ring { get; set; }

    /// <summary>Pulses the button when a press is refused.</summary>
    public PositionAnimation? Pulse { get; set; }

    public bool IsTimerActive { get; private set; }

    public void Refuse() => Pulse?.Alarm();

    protected override void Update()
    {
        IsTimerActive = MainManager.Instance.AnimalInfo.TryGetCatActionTimeLeft(Type, out _, out var fraction);
        if (Ring is not null)
        {
            Ring.SceneObject.SetActive(IsTimerActive);
            Ring.FillAmount = IsTimerActive ? fraction : 0f;
        }
    }
}
