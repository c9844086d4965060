// TEMP stand-ins for collaborators other branches are building; removed on merge.
namespace Dunmere.Game.Framework.Pending
{
    public interface IRemoteConfig { bool TryGetValue(string key, out long result); }

    public sealed class RemoteConfigService : Dunmere.Game.Framework.Services.Service
    {
        public IRemoteConfig? Implementation { get; set; }
    }

    public interface IModuleHistory { event Action OnModuleUnloaded; }
    public sealed class SystemView : Dunmere.Game.Framework.Services.Service;
}

namespace Dunmere.Game.Framework.Audio
{
    public enum AudioState { Enabled = 0, Muted = 1, TemporaryMuted = 2 }
}

namespace Orvell
{
    public enum Environment { Production = 0, Staging = 1 }
}

namespace Dunmere.Game.Framework.Pending
{
    public static class PendingFolders
    {
        public static string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "dunmere-data");
        public static string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "StreamingAssets");
    }

    public static class PendingStorage
    {
        public static void WriteAllTextAtomic(string path, string text)
        {
            var temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(true);
            }
            File.Move(temp, path, true);
        }

        public static string MoveAside(string path)
        {
            var aside = $"{path}.{DateTime.UtcNow:yyyyMMdd-HHmmss}.corrupt";
            File.Move(path, aside, true);
            return aside;
        }
    }
}

namespace Dunmere.Game.Framework.Pending
{
    public interface IAssetCatalog { Task<string?> LoadTextAsync(string key); }
    public static class AppInfo { public static string Version { get; set; } = "1.0.0"; }
}

namespace Dunmere.Game.Framework.Pending
{
    public sealed class PendingBinder : Newtonsoft.Json.Serialization.ISerializationBinder
    {
        public static readonly PendingBinder Instance = new();
        private readonly Newtonsoft.Json.Serialization.DefaultSerializationBinder _inner = new();
        public Type BindToType(string? assemblyName, string typeName)
        {
            if (assemblyName == null || !assemblyName.StartsWith("Dunmere.", StringComparison.Ordinal))
                throw new Newtonsoft.Json.JsonSerializationException($"Type '{typeName}' is not allowed");
            return _inner.BindToType(assemblyName, typeName);
        }
        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) => _inner.BindToName(serializedType, out assemblyName, out typeName);
    }
}
