namespace Dunmere.Platform.Sdk.Android;

/// <summary>The engine's current activity on a desktop: it hands out the package manager and the application.</summary>
public sealed class DesktopPlayerActivity(DesktopAndroidSettings settings) : AndroidObject
{
    protected override object? Run(string method, object?[] args) => method switch
    {
        "getPackageManager" => new DesktopPackageManager(settings),
        "getApplication" => new DesktopApplication(),
        _ => throw NoSuchMethod(nameof(DesktopPlayerActivity), method),
    };
}

/// <summary>The application object, which SDKs take at their initialisation.</summary>
public sealed class DesktopApplication : AndroidObject
{
    protected override object? Run(string method, object?[] args) => throw NoSuchMethod(nameof(DesktopApplication), method);
}

/// <summary>The package manager on a desktop: the AR services are installed unless the settings say not.</summary>
public sealed class DesktopPackageManager(DesktopAndroidSettings settings) : AndroidObject
{
    public const string ArServicesPackage = "dunmere.platform.arservices";

    protected override object? Run(string method, object?[] args)
    {
        if (method != "getPackageInfo")
        {
            throw NoSuchMethod(nameof(DesktopPackageManager), method);
        }
        var package = args.Length > 0 ? args[0] as string : null;
        return package == ArServicesPackage && settings.ArServicesInstalled
            ? new PackageInfo(package)
            : throw new AndroidException("android.content.pm.PackageManager$NameNotFoundException: " + package);
    }

    public sealed class PackageInfo(string packageName) : AndroidObject
    {
        public string PackageName { get; } = packageName;

        protected override object? Run(string method, object?[] args) => throw NoSuchMethod(nameof(PackageInfo), method);
    }
}
