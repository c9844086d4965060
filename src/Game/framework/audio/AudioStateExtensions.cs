/*
 * Treats both mute states as silent, so callers need not check whether a mute is lasting or
 * temporary.
 */
using Dunmere.Game.Framework.Profile;
using R3;

namespace Dunmere.Game.Framework.Audio;

public static class AudioStateExtensions
{
    public static bool IsMuted(this AudioState state) => state is AudioState.Muted or AudioState.TemporaryMuted;

    public static bool IsMuted(this ReactiveProperty<AudioState> state) => state.Value.IsMuted();
}
