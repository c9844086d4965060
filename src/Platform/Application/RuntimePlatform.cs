/*
 * Lists the platforms AppInfo can report; its desktop detection never yields Headless.
 */
namespace Dunmere.Platform.Application;

public enum RuntimePlatform
{
    Headless,
    Linux,
    Windows,
    MacOS,
    Android,
    IPhone,
}
