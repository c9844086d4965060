using Dunmere.Game.Metagame.Common.Singletons;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>
/// The stack of HUD configurations: the one of the highest priority (the newest of equals) decides which elements
/// show. Requests before the HUD exists wait for it.
/// </summary>
public static class UIMoveSystem
{
    public const float FadeDuration = 0.25f;

    private static readonly HostLocal<HudStack> Stacks = new();

    /// <summary>The scene's HUD elements; none until the HUD initialises.</summary>
    public static UIElementsInfo? UIElementsInfo => Current.Info;

    public static bool IsInitialized => Current.Info is not null;

    /// <summary>The configuration in force; none when the stack is empty.</summary>
    public static ScreenButtonsConfig? CurrentConfig => Current.Effective;

    public static IReadOnlyList<ScreenButtonsConfig> Configs => Current.Configs;

    private static HudStack Current => Stacks.Current;

    /// <summary>The HUD's start: the waiting requests are carried out in order.</summary>
    public static void Initialize(UIElementsInfo info) => Current.Initialize(info);

    /// <summary>The HUD's end: the stack empties and requests wait for the next HUD.</summary>
    public static void Deinitialize(UIElementsInfo info) => Current.Deinitialize(info);

    public static void PushButtonConfig(ScreenButtonsConfig config, Action? onComplete = null) => Current.Push(config, onComplete);

    public static void RemoveButtonConfig(ScreenButtonsConfig config, Action? onComplete = null) => Current.Remove(config, onComplete);

    public static void ReapplyCurrentConfig(Action? onComplete = null) => Current.Reapply(onComplete);
}
