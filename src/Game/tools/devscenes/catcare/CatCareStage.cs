using Dunmere.Game.Tools.DevScenes.Cat;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tools.DevScenes.CatCare;

/// <summary>The cat room of the care tour: the cat's room, its place and loader, and a caption naming each step.</summary>
internal static class CatCareStage
{
    public const string SceneName = "CatCareStage";

    public static void Build(Scene _) => CatStage.BuildRoom(SceneName, "Cat care", (root, loader, caption) =>
    {
        var tour = root.AddComponent<CatCareTour>();
        tour.Loader = loader;
        tour.Caption = caption;
        return tour;
    });
}
