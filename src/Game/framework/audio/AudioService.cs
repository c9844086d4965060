using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Framework.Audio;

// Stand-in until the audio service lands: start-up needs the type in requirement lists.
public class AudioService : Service;
