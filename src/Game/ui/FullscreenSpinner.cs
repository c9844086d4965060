using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Ui;

// Stand-in until the window system lands: start-up needs the type in requirement lists.
public class FullscreenSpinner : Service;
