using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Framework.Device;

// Stand-in until haptics land: start-up needs the type in requirement lists.
public class VibrationService : Service;
