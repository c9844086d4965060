using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>Whether the device has the platform's AR services installed, asked of the Android package manager.</summary>
public static class AndroidARSupportChecker
{
    public static bool IsSupported()
    {
        var activity = new AndroidClass(AndroidBridge.PlayerClass).GetStatic<AndroidObject>(AndroidBridge.CurrentActivityField);
        var packages = activity.Call<AndroidObject>("getPackageManager");
        try
        {
            return packages.Call<AndroidObject>("getPackageInfo", DesktopPackageManager.ArServicesPackage, 0) is not null;
        }
        catch (AndroidException)
        {
            // Not installed.
            return false;
        }
    }
}

/// <summary>The AR support test the rooms ask before they offer the AR room.</summary>
public static class ARSupportChecker
{
    public static bool IsSupported() => AndroidARSupportChecker.IsSupported();
}
