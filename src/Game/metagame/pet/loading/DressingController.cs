using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using System.Globalization;

namespace Dunmere.Game.Metagame.Pet.Loading;

/// <summary>
/// Paints a cat model with the skin of its age and its eye colour, loaded from the resource folders; adults wear
/// the teenagers' skins. After every load the assets nothing holds are released, so only one age's stay loaded.
/// </summary>
public static class DressingController
{
    public const string ModelsPath = "Animal/Models/";
    public const string LowPolyPrefix = "House/";
    public const string SkinsPath = "Animal/Skins/";
    public const string EyesPath = "Animal/Eyes/";

    public static string GetPathToModel(ModelType type, AnimalAge age) => type == ModelType.LowPoly
        ? string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", LowPolyPrefix, ModelsPath, age)
        : string.Format(CultureInfo.InvariantCulture, "{0}{1}", ModelsPath, age);

    public static string GetPathToSkin(AnimalAge age, AnimalSkinType skin) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", SkinsPath, age == AnimalAge.Adult ? AnimalAge.Teenager : age, skin);

    /// <summary>Eyes look the same at every age, so their path has none.</summary>
    public static string GetPathToEye(AnimalEyeType eye) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", EyesPath, eye);

    /// <summary>Paints body, tongue and lashes in the skin; a skin that is missing or unreadable leaves the model as it was.</summary>
    public static void ChangeSkin(IAgeResources resources, AnimalAge age, AnimalSkinType skin, AnimalIdentifier model)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(model);
        var path = GetPathToSkin(age, skin);
        if (TryLoad(resources, model, path, (SkinTextureInterface holder) => holder.SkinMaterial, out var material))
        {
            model.TongueMesh.GetComponent<SkinMesh>()!.SharedMaterial = material;
            model.BodyMesh.GetComponent<SkinMesh>()!.SharedMaterial = material;
            model.EyeLashes.SharedMaterial = material;
        }
        resources.UnloadUnusedAssets();
    }

    /// <summary>Colours both eyes; an eye colour that is missing or unreadable leaves them as they were.</summary>
    public static void ChangeEye(IAgeResources resources, AnimalEyeType eye, AnimalIdentifier model)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(model);
        var path = GetPathToEye(eye);
        if (TryLoad(resources, model, path, (EyeTextureInterface holder) => holder.EyeTexture, out var iris))
        {
            model.LeftEye.Material.Color = iris;
            model.RightEye.Material.Color = iris;
        }
        resources.UnloadUnusedAssets();
    }

    /// <summary>Dresses the player's current model as saved.</summary>
    public static void SkinUpCurrent(MainManager main)
    {
        ArgumentNullException.ThrowIfNull(main);
        if (main.PlayerAnimal?.Animal is { } model)
        {
            SkinUpCurrent(main, model);
        }
    }

    public static void SkinUpCurrent(MainManager main, AnimalIdentifier model)
    {
        ArgumentNullException.ThrowIfNull(main);
        var info = main.AnimalInfo;
        ChangeSkin(main.AgeResources, info.AnimalAge, info.AnimalSkinType, model);
        ChangeEye(main.AgeResources, info.AnimalEyeType, model);
    }

    private static bool TryLoad<THolder, TValue>(IAgeResources resources, AnimalIdentifier model, string path, Func<THolder, TValue> read, out TValue value)
        where THolder : class
    {
        value = default!;
        try
        {
            if (resources.LoadAgeAsset<THolder>(path) is { } holder)
            {
                value = read(holder);
                return true;
            }
            model.Host.Log.Error($"Can't dress the cat: nothing at \"{path}\"");
        }
        catch (Exception e) when (e is InvalidDataException or FormatException)
        {
            model.Host.Log.Error($"Can't dress the cat from \"{path}\": {e.Message}");
        }
        return false;
    }
}
