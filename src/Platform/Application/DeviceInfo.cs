using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Dunmere.Platform.Application;

/// <summary>What the game may tell about the machine it runs on.</summary>
public static class DeviceInfo
{
    private const string MachineIdFile = "/etc/machine-id";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>A desktop has no model name; its kind and processor architecture stand in.</summary>
    public static string Model => "Desktop " + RuntimeInformation.OSArchitecture;

    /// <summary>
    /// The same for every run on this machine: a digest of the system's machine id, or of the machine and user
    /// names where there is none, so the raw names never leave the game.
    /// </summary>
    public static string UniqueIdentifier
    {
        get
        {
            var source = MachineId();
            if (source.Length == 0)
            {
                source = Environment.MachineName + "/" + Environment.UserName;
            }
            return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(source)))[..32];
        }
    }

    private static string MachineId()
    {
        try
        {
            return File.Exists(MachineIdFile) ? File.ReadAllText(MachineIdFile).Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
