// TEMP stand-ins for collaborators other branches are building; removed on merge.
namespace Dunmere.Game.Framework.Pending
{
    public interface IModuleHistory { event Action OnModuleUnloaded; }
}

namespace Dunmere.Game.Framework.Pending
{
    public static class PendingFolders
    {
        public static string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "dunmere-data");
        public static string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "StreamingAssets");
    }

}


