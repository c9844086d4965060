namespace Dunmere.Platform.Sdk.Android;

/// <summary>What the desktop's stand-in device answers; tests change it before they ask.</summary>
public sealed class DesktopAndroidSettings
{
    public bool ArServicesInstalled { get; set; } = true;

    /// <summary>Whether the user grants the camera when asked.</summary>
    public bool GrantsCamera { get; set; } = true;

    public bool GrantsNotifications { get; set; } = true;

    public bool GrantsObb { get; set; } = true;

    /// <summary>The scene object the permission activity's answers go to; the game's permission checker names itself.</summary>
    public string PermissionReceiver { get; set; } = "";

    /// <summary>How long the user takes to answer a permission request.</summary>
    public double AnswerSeconds { get; set; } = 0.4;
}
