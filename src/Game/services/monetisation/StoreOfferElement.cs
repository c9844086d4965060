using Dunmere.Core.Text;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>One bonus slot of an offer: its icon and its amount.</summary>
public sealed class StoreOfferElement : Component
{
    /// <summary>Shown only while the slot holds a bonus.</summary>
    public SceneObject Root { get; set; } = null!;

    public Image Icon { get; set; } = null!;

    public Text? Count { get; set; }

    public bool EnableNumberGroupSeparator { get; set; }

    public int CharactersInGroup { get; set; } = 3;

    public void SetupOffer(StoreBonusData? bonus)
    {
        Root.SetActive(bonus is not null);
        if (bonus is null)
        {
            return;
        }
        Icon.Sprite = bonus.Icon;
        if (Count is not null)
        {
            var count = bonus.Count ?? "";
            Count.Content = EnableNumberGroupSeparator ? count.AddChunkSeparator(CharactersInGroup, ' ') : count;
        }
    }
}
