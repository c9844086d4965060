using Dunmere.Game.Metagame.Common.Save;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>The cat's saved state as the profile's entry: the profile, below the pet, keeps it by type only.</summary>
public static class AnimalInfoProfileEntry
{
    extension(Profile profile)
    {
        /// <summary>The cat's saved state; null before the installer gave the profile one.</summary>
        public AnimalInfoSettings AnimalInfoSettings
        {
            get => profile.Entry<AnimalInfoSettings>()!;
            set => profile.SetEntry(value);
        }
    }
}
