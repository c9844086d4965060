using System.Reflection;
using Dunmere.Game.Framework.Helpers;

namespace Dunmere.Game.Framework.Audio;

/// <summary>The audio categories and sounds the code declares, and the rebuild of a configuration to exactly them.</summary>
public sealed class AudioCategoryList
{
    private AudioCategoryList(IReadOnlyList<(AudioCategoryContainerAttribute Category, IReadOnlyList<string> Sounds)> declared) =>
        Declared = declared;

    /// <summary>Each declared category with its sounds' plain names, in declaration order.</summary>
    public IReadOnlyList<(AudioCategoryContainerAttribute Category, IReadOnlyList<string> Sounds)> Declared { get; }

    /// <summary>The categories of the application's enumerations marked as audio categories.</summary>
    public static AudioCategoryList Find()
    {
        var declared = ApplicationTypes.All()
            .Where(t => t.IsEnum)
            .Select(t => (Type: t, Attribute: t.GetCustomAttribute<AudioCategoryContainerAttribute>()))
            .Where(e => e.Attribute is not null)
            .Select(e => (e.Attribute!, (IReadOnlyList<string>)Enum.GetNames(e.Type)))
            .ToList();
        return new AudioCategoryList(declared);
    }

    /// <summary>
    /// Refills the list (the same object) with one category per declaration, keeping what the configuration
    /// held for it: its pool sizes, default properties and the containers of sounds still declared.
    /// </summary>
    public void Rebuild(List<CategorySettings> categories)
    {
        var copy = categories.ToList();
        categories.Clear();
        foreach (var (declared, sounds) in Declared)
        {
            var found = copy.Find(c => c.Category == declared.CategoryName);
            var category = found is null
                ? new CategorySettings(declared.CategoryName, declared.SoundType, declared.SingleMode)
                : new CategorySettings(found);
            foreach (var sound in sounds)
            {
                category.SoundPropertyContainers.Add(
                    found?.SoundPropertyContainers.Find(s => s.Name == sound) ?? new AudioPropertyContainer(sound));
            }
            if (!categories.Contains(category))
            {
                categories.Add(category);
            }
        }
    }
}
