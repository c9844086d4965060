using Dunmere.Game.Framework.Modules;

namespace Dunmere.Game.Metagame.Shell.Modules;

/// <summary>The completion of a house, cat-room or AR-room visit: its result is where to go next.</summary>
public class DunmereToken : ModuleToken<ModuleExitDestination>
{
    /// <summary>Leaves the module; a second call only changes the destination, the visit has already ended.</summary>
    public void Finish(ModuleExitDestination destination) => Finish(destination, nextHint: null, forceShowLoading: false);
}

public sealed class HouseToken : DunmereToken;

public sealed class CatRoomToken : DunmereToken;

public sealed class ArRoomToken : DunmereToken;
