/*
 * Builds the whole zip in memory, the manifest entry first and then one entry per picture under
 * its dictionary key, and returns the bytes.
 */
using System.IO.Compression;
using System.Text;
using Dunmere.Game.Services.Campaigns.Orvell;

namespace Dunmere.Game.Tools.DevScenes.Creatives;

/// <summary>Packs a creative bundle: its manifest and its pictures in one zip.</summary>
public static class CreativeBundleWriter
{
    public static byte[] Pack(string manifest, IReadOnlyDictionary<string, byte[]> pictures)
    {
        using var output = new MemoryStream();
        // The archive writes its directory on disposal, so this block ends before the bytes are
        // taken, and leaveOpen keeps the stream readable until then.
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            using (var writer = new StreamWriter(zip.CreateEntry(CreativeBundle.ManifestName).Open(), new UTF8Encoding(false)))
            {
                writer.Write(manifest);
            }
            foreach (var (name, bytes) in pictures)
            {
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }
        return output.ToArray();
    }
}
