/*
 * Declares the shared click, whose name matches its key in SoundRecipes.
 */
namespace Dunmere.Game.Framework.Audio;

[AudioCategoryContainer(CommonAudioCategories.CommonSounds, AudioType.Sound, false)]
public enum CommonSounds
{
    DefaultClick = 0,
}
