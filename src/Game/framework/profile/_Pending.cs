// TEMP stand-ins for collaborators other branches are building; removed on merge.
namespace Dunmere.Game.Framework.Pending
{
    public enum ServiceState { Disabled = 0, WaitingForDependencies = 1, Initializing = 2, Failed = 3, Ready = 4 }

    [AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
    public sealed class RequireServiceAttribute(Type service, bool atleastOne = true) : Attribute
    {
        public Type Service { get; } = service;
        public bool AtleastOne { get; } = atleastOne;
    }

    public abstract class Service : IDisposable
    {
        private readonly R3.CompositeDisposable _disposers = new();
        private readonly TaskCompletionSource<bool> _loadAwaiter = new();
        public ServiceState State { get; internal set; }
        public virtual string LogTag => GetType().Name;
        public virtual Task InitializeAsync() => Task.CompletedTask;
        public virtual void Terminate() => State = ServiceState.Disabled;
        public Task LoadAwaiter() => _loadAwaiter.Task;
        public async Task Load()
        {
            State = ServiceState.Initializing;
            try { await InitializeAsync(); State = ServiceState.Ready; }
            catch (Exception e) { LogException(e); State = ServiceState.Failed; }
            _loadAwaiter.TrySetResult(true);
        }
        protected void AddDisposer(IDisposable d) => _disposers.Add(d);
        public void Dispose() { _disposers.Clear(); Terminate(); }
        public static readonly List<string> Logged = new();
        protected void LogError(object m) { lock (Logged) Logged.Add($"[ERROR][{LogTag}]: {m}"); }
        protected void LogWarning(object m) { lock (Logged) Logged.Add($"[WARNING][{LogTag}]: {m}"); }
        protected void LogException(Exception e) { lock (Logged) Logged.Add($"[EXCEPTION][{LogTag}]: {e.GetType().Name}: {e.Message}"); }
    }

    public interface IRemoteConfig { bool TryGetValue(string key, out long result); }

    public sealed class RemoteConfigService : Service
    {
        public IRemoteConfig? Implementation { get; set; }
    }

    public enum BuildType { Development = 0, Release = 1 }
    public enum Environment { Staging = 0, Production = 1 }

    public static class BuildInfo
    {
        public static string Version { get; set; } = "1.0.0";
        public static BuildType Type { get; set; } = BuildType.Development;
        public static Environment Environment { get; set; } = Environment.Staging;
    }

    public enum HostEventType { FocusLost = 0, FocusGain = 1, Paused = 2, Resumed = 3, AppQuit = 4 }
    public interface IHostFacade { event Action<HostEventType> OnEventFired; }
    public interface IModuleHistory { event Action OnModuleUnloaded; }
    public sealed class SystemView : Service;
    public sealed class AfterMainServices : Service;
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
