using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Sdk.Android;

/// <summary>
/// The application's native permission activity on a desktop. Each permission is undecided until asked; asked, the
/// user answers after <see cref="DesktopAndroidSettings.AnswerSeconds"/> as the settings say, and the answer
/// comes back as a message to the object the settings name.
/// </summary>
public sealed class DesktopPermissionActivity(GameHost host, DesktopAndroidSettings settings) : AndroidObject
{
    public const string ClassName = "dunmere.app.PermissionActivity";
    public const string GetInstanceMethod = "GetInstance";

    private readonly Decision[] _decisions = new Decision[Enum.GetValues<Permission>().Length];

    private enum Permission
    {
        Camera,
        Notifications,
        Obb,
    }

    private enum Decision
    {
        Undecided,
        Asked,
        Granted,
        Denied,
    }

    /// <summary>How many times the settings page was opened.</summary>
    public int SettingsOpened { get; private set; }

    protected override object? Run(string method, object?[] args) => method switch
    {
        "IsVideoPermissionUndefined" => IsUndefined(Permission.Camera),
        "AskVideoPermission" => Ask(Permission.Camera, settings.GrantsCamera, "OnCameraPermissionAllowed", "OnCameraPermissionDenied"),
        "IsNotificationPermission" => _decisions[(int)Permission.Notifications] == Decision.Granted,
        "IsNotificationPermissionUndefined" => IsUndefined(Permission.Notifications),
        "AskNotificationPermission" => Ask(Permission.Notifications, settings.GrantsNotifications, "OnNotificationPermissionAllowed", "OnNotificationPermissionDenied"),
        "IsObbPermission" => _decisions[(int)Permission.Obb] == Decision.Granted,
        "IsObbPermissionUndefined" => IsUndefined(Permission.Obb),
        "AskObbPermission" => Ask(Permission.Obb, settings.GrantsObb, "OnObbPermissionsAllowed", "OnObbPermissionsDenied"),
        "OpenSettings" => SettingsOpened++,
        _ => throw NoSuchMethod(ClassName, method),
    };

    private bool IsUndefined(Permission permission) => _decisions[(int)permission] is Decision.Undecided or Decision.Asked;

    // A decided permission answers again at once, as the system does without asking the user.
    private object? Ask(Permission permission, bool grants, string allowed, string denied)
    {
        switch (_decisions[(int)permission])
        {
            case Decision.Granted:
                Reply(allowed);
                return null;
            case Decision.Denied:
                Reply(denied);
                return null;
            case Decision.Asked:
                return null;
        }
        _decisions[(int)permission] = Decision.Asked;
        // The user's answer is timed by the game's frames, whoever asked.
        host.Post(() => Answer(permission, grants, allowed, denied).Forget());
        return null;
    }

    private async Task Answer(Permission permission, bool grants, string allowed, string denied)
    {
        await Frames.Delay(settings.AnswerSeconds);
        _decisions[(int)permission] = grants ? Decision.Granted : Decision.Denied;
        Reply(grants ? allowed : denied);
    }

    private void Reply(string message) => EngineMessages.Send(host, settings.PermissionReceiver, message, "");
}
