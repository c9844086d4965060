/*
 * Gathers added and removed changes; Update appends another set's entries without merging
 * currencies, sharing the same ChangesInfo objects.
 */
namespace Dunmere.Game.Framework.Wallet;

public sealed class ChangesData
{
    public List<ChangesInfo> Added { get; } = new();
    public List<ChangesInfo> Removed { get; } = new();

    public void Update(ChangesData? changes)
    {
        if (changes == null) return;
        Added.AddRange(changes.Added);
        Removed.AddRange(changes.Removed);
    }
}
