/*
 * Draws a debug window afresh on each GUI callback while Visible is set. The fields hold the
 * widget state between passes: each widget is given the current value and returns the one to keep.
 * Every Begin call needs its matching End in the same pass.
 */
using System.Numerics;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Gallery;

/// <summary>A small immediate-mode debug panel over the gallery, shown while the Info button has it open.</summary>
internal sealed class GalleryDebugPanel : Component
{
    private static string[] Speeds => ["0.5x", "1x", "2x"];

    private GuiHost? _gui;
    private bool _cheats = true;
    private float _scale = 1f;
    private string _note = "debug";
    private int _speed = 1;
    private Vector2 _scroll;

    public bool Visible { get; set; }

    protected override void Awake()
    {
        _gui = SceneObject.AddComponent<GuiHost>();
        _gui.OnGui += Draw;
    }

    private void Draw()
    {
        if (!Visible)
        {
            return;
        }

        // 380 points across the screen, whatever its size.
        Gui.Matrix = Matrix3x2.CreateScale(Host.Screen.Width / 380f);
        // On a screen 760 pixels wide the scale is 2, so this box takes 500 pixels.
        GuiLayout.BeginVertical("box", GuiLayoutOption.Width(250));
        GuiLayout.Label("Debug GUI", Gui.Skin.Label with { Bold = true, FontSize = 16 });
        _cheats = GuiLayout.Toggle(_cheats, "Cheats");
        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Scale", GuiLayoutOption.Width(50));
        _scale = GuiLayout.HorizontalSlider(_scale, 0.5f, 2f, GuiLayoutOption.ExpandWidth(true));
        GuiLayout.EndHorizontal();
        _note = GuiLayout.TextField(_note);
        _speed = GuiLayout.Toolbar(_speed, Speeds);
        _scroll = GuiLayout.BeginScrollView(_scroll, GuiLayoutOption.Height(70));
        for (var i = 1; i <= 6; i++)
        {
            GuiLayout.Label($"Log line {i}");
        }

        GuiLayout.EndScrollView();
        // Close can be pressed only while Cheats is on.
        Gui.Enabled = _cheats;
        if (GuiLayout.Button("Close"))
        {
            // Takes effect on the next pass; this one still runs on to close its layout group.
            Visible = false;
        }

        // Gui.Enabled is shared state, so it is restored for whatever is drawn next.
        Gui.Enabled = true;
        GuiLayout.EndVertical();
    }
}
