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

        // Self controllers first, then the others; most objects have neither, so one walk tells.
        var others = false;
        foreach (var c in o.Components)
        {
            if (c is ILayoutController controller)
            {
                if (c is ILayoutSelfController)
                {
                    Run(controller, horizontal);
                }
                else
                {
                    others = true;
                }
            }
        }

        if (others)
        {
            foreach (var c in o.Components)
            {
                if (c is ILayoutController controller and not ILayoutSelfController)
                {
                    Run(controller, horizontal);
                }
            }
        }

        foreach (var child in o.Children)
        {
            Pass(child, horizontal);
        }
    }

    private static void Run(ILayoutController controller, bool horizontal)
    {
        if (!controller.Enabled)
        {
            return;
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
