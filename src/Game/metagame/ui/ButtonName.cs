namespace Dunmere.Game.Metagame.Ui;

/// <summary>The metagame HUD's elements, as flags.</summary>
[Flags]
public enum ButtonName
{
    All = -1,
    None = 0,
    Setting = 1,

    /// <summary>The key counter.</summary>
    Stars = 2,
    M3Timer = 4,
    Coins = 8,
    ProgressBar = 16,
    CatRoom = 32,
    Collection = 64,
    Journal = 128,
    M3Button = 256,
    House = 512,
    AR = 1024,
    ActionPanel = 2048,
    RadarButton = 4096,
    GiftButton = 8192,
    BottomBar = 16384,
}
