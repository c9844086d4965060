using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Layout;

/// <summary>Runs the layout controllers of a tree: every width from the top down, then every height, since heights of wrapped text follow widths.</summary>
public static class LayoutRebuilder
{
    [ThreadStatic] private static int _pass;

    /// <summary>Number of the pass running on this thread, 0 outside passes; groups may keep sizes worked out within one pass.</summary>
    [field: ThreadStatic]
    internal static int CurrentPass { get; private set; }

    public static void Rebuild(RectTransform root)
    {
        try
        {
            CurrentPass = ++_pass;
            Pass(root.SceneObject, horizontal: true);
            // Widths are set now; heights that follow them are worked out afresh.
            CurrentPass = ++_pass;
            Pass(root.SceneObject, horizontal: false);
        }
        finally
        {
            CurrentPass = 0;
        }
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
