/*
 * Wraps the native permission activity for the rest of the game. Init names this scene object as
 * the receiver of answers and fetches the activity, so it must run before the queries and requests
 * that go through Activity. A request returns nothing; its answer comes later as a call to one of
 * the On... methods, which raises the matching event with true or false. DeInit releases both
 * native objects.
 */
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>
/// The application's native activity for the camera, notification and expansion-file permissions: every query asks
/// the activity again, and its answers, sent as messages to this object, become events.
/// </summary>
public sealed class PermissionChecker : SingletonSceneObject<PermissionChecker>
{
    public const string ActivityClass = DesktopPermissionActivity.ClassName;
    public const string GetInstanceMethod = "GetInstance";

    /// <summary>
    /// The instance from GetInstance, which the calls go to; the object below is held only to be
    /// disposed.
    /// </summary>
    private AndroidObject? _activity;
    private AndroidObject? _activityObject;

    public event Action<bool>? EventCameraPermissionGained;

    /// <summary>
    /// True means the permission is still undefined, false that it's defined; raised by a direct
    /// query as well as by the activity's messages.
    /// </summary>
    public event Action<bool>? EventNotificationPermissionUndefined;

    public event Action<bool>? EventNotificationPermissionGained;

    public event Action<bool>? EventObbPermissionGained;

    /// <summary>Reads the AR support, not the activity.</summary>
    public bool IsCameraPermission => ARSupportChecker.IsSupported();

    public bool IsCameraReaskWork => Activity.Call<bool>("IsVideoPermissionUndefined");

    // Kept as the activity's protocol reads it; nothing in the game asks it.
    public bool IsCameraPermissionUndefined => !IsCameraPermission && !IsCameraReaskWork;

    public bool IsNotificationPermission
    {
        get
        {
            // The log line and the returned value come from two separate calls to the activity.
            Host.Log.Info("Check is notification permission: " + (Activity.Call<bool>("IsNotificationPermission") ? "True" : "False"));
            return Activity.Call<bool>("IsNotificationPermission");
        }
    }

    public bool IsObbPermission => Activity.Call<bool>("IsObbPermission");

    // Kept as the activity's protocol reads it; nothing in the game asks it.
    public bool IsObbPermissionUndefined => !IsObbPermission && !Activity.Call<bool>("IsObbPermissionUndefined");

    /// <summary>
    /// Throws until Init has fetched the activity.
    /// </summary>
    private AndroidObject Activity => _activity ?? throw new InvalidOperationException("The permission activity is not there");

    /// <summary>
    /// Subscribe to EventCameraPermissionGained before calling, as AndroidArPermissions does, so
    /// the answer can't be missed.
    /// </summary>
    public void AskCameraPermission() => Activity.Call("AskVideoPermission");

    /// <summary>
    /// Despite its name it returns nothing: the answer goes out through the event before the method
    /// returns.
    /// </summary>
    public void IsNotificationPermissionUndefined() => EventNotificationPermissionUndefined.SafeInvoke(Activity.Call<bool>("IsNotificationPermissionUndefined"));

    public void AskNotificationPermissions()
    {
        Host.Log.Info("Call notification ask method!!!");
        Activity.Call("AskNotificationPermission");
    }

    public void AskObbPermission() => Activity.Call("AskObbPermission");

    public void GoToSettings() => Activity.Call("OpenSettings");

    /// <summary>
    /// The activity's answers reach this and the following methods as messages, so their names are
    /// part of its protocol and a rename would lose them. The text argument isn't used.
    /// </summary>
    public void OnCameraPermissionAllowed(string _) => EventCameraPermissionGained.SafeInvoke(true);

    public void OnCameraPermissionDenied(string _) => EventCameraPermissionGained.SafeInvoke(false);

    public void OnNotificationPermissionDefined(string _) => EventNotificationPermissionUndefined.SafeInvoke(false);

    public void OnNotificationPermissionUndefined(string _) => EventNotificationPermissionUndefined.SafeInvoke(true);

    public void OnNotificationPermissionAllowed(string _) => EventNotificationPermissionGained.SafeInvoke(true);

    public void OnNotificationPermissionDenied(string _) => EventNotificationPermissionGained.SafeInvoke(false);

    public void OnObbPermissionsAllowed(string _) => EventObbPermissionGained.SafeInvoke(true);

    public void OnObbPermissionsDenied(string _) => EventObbPermissionGained.SafeInvoke(false);

    protected override void Init()
    {
        base.Init();
        // Set before the activity object is made, so that the receiver's name is known before an
        // answer can be sent.
        AndroidBridge.For(Host).Settings.PermissionReceiver = SceneObject.Name;
        var activityClass = new AndroidClass(ActivityClass);
        _activityObject = activityClass.New();
        _activity = activityClass.CallStatic<AndroidObject>(GetInstanceMethod);
    }

    protected override void DeInit()
    {
        base.DeInit();
        // Null when Init didn't get as far as fetching it.
        _activity?.Dispose();
        _activityObject?.Dispose();
    }
}
