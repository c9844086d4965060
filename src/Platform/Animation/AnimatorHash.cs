using System.Text;

namespace Dunmere.Platform.Animation;

/// <summary>The stable 32-bit hash that names parameters and states (FNV-1a over UTF-8).</summary>
public static class AnimatorHash
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(name))
        {
            hash = (hash ^ b) * 16777619;
        }

        return unchecked((int)hash);
    }
}
