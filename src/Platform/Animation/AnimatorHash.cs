using System.Text;

namespace Dunmere.Platform.Animation;

/// <summary>The stable 32-bit hash that names parameters and states (FNV-1a over UTF-8).</summary>
public static class AnimatorHash
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            if (c >= 0x80)
            {
                return OfUtf8(name);
            }

            hash = (hash ^ c) * 16777619;
        }

        return unchecked((int)hash);
    }

    // Names outside ASCII hash their UTF-8 bytes, which ASCII names equal char for char.
    private static int OfUtf8(string name)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(name))
        {
            hash = (hash ^ b) * 16777619;
        }

        return unchecked((int)hash);
    }
}
