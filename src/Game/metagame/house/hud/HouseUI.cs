using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using System.Runtime.CompilerServices;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.House.Hud;

/// <summary>
/// The house's HUD: the counters at the top with the experience bar, the round buttons, and where a collection
/// picture flies to. It hands its elements to <see cref="UIMoveSystem"/> as it starts and takes them back at its end.
/// </summary>
public sealed class HouseUI : Component
{
    private static readonly HostLocal<StrongBox<HouseUI?>> Latest = new();

    public static HouseUI? Instance => Slot.Value is { IsDestroyed: false } live ? live : null;

    public UIElementsInfo? Elements { get; set; }

    public JournalButton? JournalButton { get; set; }

    public KeysButton? KeysButton { get; set; }

    public ExperienceViewControll? ExperienceBar { get; set; }

    /// <summary>Where the collection picture flies to.</summary>
    public Transform? DummyItemFlyTarget { get; set; }

    public Button? CatRoomButton { get; set; }

    public Button? ArButton { get; set; }

    public Button? PlayButton { get; set; }

    public Button? SettingsButton { get; set; }

    /// <summary>While true the premium player's daily VIP window is not offered.</summary>
    public bool SuppressDailyVipWindow { get; set; }

    private static StrongBox<HouseUI?> Slot => Latest.Current;

    protected override void Awake() => Slot.Value = this;

    protected override void Start()
    {
        KeysButton?.UpdateView();
        if (Elements is { } elements) UIMoveSystem.Initialize(elements);
    }

    protected override void OnDestroy()
    {
        if (Elements is { } elements) UIMoveSystem.Deinitialize(elements);
        if (Slot.Value == this) Slot.Value = null;
    }
}
