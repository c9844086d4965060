using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Runs the layout controllers of a tree: every width from the top down, then every height, since heights of wrapped text follow widths.</summary>
public static class LayoutRebuilder
{
    public static void Rebuild(RectTransform root)
    {
        Pass(root.SceneObject, horizontal: true);
        Pass(root.SceneObject, horizontal: false);
    }

    private static void Pass(SceneObject o, bool horizontal)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        Run<ILayoutSelfController>(o, horizontal, self: true);
        Run<ILayoutController>(o, horizontal, self: false);
        foreach (var child in o.Children)
        {
            Pass(child, horizontal);
        }
    }

    private static void Run<T>(SceneObject o, bool horizontal, bool self) where T : class, ILayoutController
    {
        foreach (var c in o.Components)
        {
            if (c is not T controller || !controller.Enabled || (!self && c is ILayoutSelfController))
            {
                continue;
            }

            if (horizontal)
            {
                controller.SetLayoutHorizontal();
            }
            else
            {
                controller.SetLayoutVertical();
            }
        }
    }
}
