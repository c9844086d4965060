namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>The camera permission the AR room needs.</summary>
public interface IArPermissions
{
    /// <summary>Asks for the camera; <paramref name="answered"/> hears once whether it was granted.</summary>
    void RequestCamera(Action<bool> answered);

    void OpenSettings();
}

/// <summary>The camera permission through the native activity's permission checker.</summary>
public sealed class AndroidArPermissions(PermissionChecker checker) : IArPermissions
{
    public void RequestCamera(Action<bool> answered)
    {
        void OnAnswer(bool granted)
        {
            checker.EventCameraPermissionGained -= OnAnswer;
            answered(granted);
        }
        checker.EventCameraPermissionGained += OnAnswer;
        checker.AskCameraPermission();
    }

    public void OpenSettings() => checker.GoToSettings();
}
