using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Game.Metagame.Pet.Sounds;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>
/// What the cat is made of, registered as the metagame's container starts: the model of each age under
/// "Animal/Animals/{age}", its props and meals, and the cat's synthesised clips in the catalogue.
/// </summary>
public sealed class PetContent(TemplateRegistry templates, AssetCatalog? catalog) : IInitializable
{
    public void Initialize()
    {
        foreach (var age in Enum.GetValues<AnimalAge>())
        {
            var key = BalanceManager.AnimalIDPath + age;
            if (!templates.TryGet(key, out _))
            {
                templates.Register(key, CatModelBuilder.Template(age));
            }
        }
        PetPropModels.RegisterInto(templates);
        if (catalog is not null)
        {
            CatSoundRecipes.RegisterInto(catalog);
        }
    }
}
