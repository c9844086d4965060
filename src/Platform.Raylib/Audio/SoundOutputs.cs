namespace Dunmere.Platform.Raylib.Audio;

/// <summary>Whether the system names anything to play sound on, without opening it.</summary>
internal static class SoundOutputs
{
    private const string LinuxCards = "/proc/asound/cards";

    /// <summary>False only where the answer is sure: Linux with no sound card and no sound server.</summary>
    public static bool Listed()
    {
        if (!OperatingSystem.IsLinux() || SoundServer())
        {
            return true;
        }

        try
        {
            // Cards are listed as " 0 [PCH ]: ..."; a machine without any says "--- no soundcards ---".
            return File.ReadLines(LinuxCards).Any(line => line.TrimStart() is { Length: > 0 } l && char.IsAsciiDigit(l[0]));
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    // A PulseAudio or PipeWire server can play sound even where no local card is listed.
    private static bool SoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
