using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Sdk.Android;

/// <summary>
/// The application's native permission activity on a desktop. Each permission is undecided until asked; asked, the
/// user answers after <see cref="DesktopAndroidSettings.AnswerSeconds"/> as the settings say, and the answer
/// comes back as a message to the permission checker's object.
/// </summary>
public sealed class DesktopPermissionActivity(GameHost host, DesktopAndroidSettings settings) : AndroidObject
{
    public const string ClassName = "dunmere.app.PermissionActivity";
    public const string GetInstanceMethod = "GetInstance";

    /// <summary>The object the answers go to: the game's permission checker, named by its singleton base.</summary>
    public const string ReceiverObject = "SingletonSceneObject_Dunmere.Game.Metagame.ArRoom.PermissionChecker";

    private Decision _camera;
    private Decision _notifications;
    private Decision _obb;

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
        "IsVideoPermissionUndefined" => _camera is Decision.Undecided or Decision.Asked,
        "AskVideoPermission" => Ask(ref _camera, settings.GrantsCamera, "OnCameraPermissionAllowed", "OnCameraPermissionDenied", g => _camera = g),
        "IsNotificationPermission" => _notifications == Decision.Granted,
        "IsNotificationPermissionUndefined" => _notifications is Decision.Undecided or Decision.Asked,
        "AskNotificationPermission" => Ask(ref _notifications, settings.GrantsNotifications, "OnNotificationPermissionAllowed", "OnNotificationPermissionDenied", g => _notifications = g),
        "IsObbPermission" => _obb == Decision.Granted,
        "IsObbPermissionUndefined" => _obb is Decision.Undecided or Decision.Asked,
        "AskObbPermission" => Ask(ref _obb, settings.GrantsObb, "OnObbPermissionsAllowed", "OnObbPermissionsDenied", g => _obb = g),
        "OpenSettings" => SettingsOpened++,
        _ => throw NoSuchMethod(ClassName, method),
    };

    // A decided permission answers again at once, as the system does without asking the user.
    private object? Ask(ref Decision decision, bool grants, string allowed, string denied, Action<Decision> decide)
    {
        switch (decision)
        {
            case Decision.Granted or Decision.Denied:
                EngineMessages.Send(host, ReceiverObject, decision == Decision.Granted ? allowed : denied, "");
                return null;
            case Decision.Asked:
                return null;
        }
        decision = Decision.Asked;
        // The user's answer is timed by the game's frames, whoever asked.
        host.Post(() => Answer(grants, allowed, denied, decide).Forget());
        return null;
    }

    private async Task Answer(bool grants, string allowed, string denied, Action<Decision> decide)
    {
        await Frames.Delay(settings.AnswerSeconds);
        decide(grants ? Decision.Granted : Decision.Denied);
        EngineMessages.Send(host, ReceiverObject, grants ? allowed : denied, "");
    }
}
