/*
 * Runs the field editor scene headless and follows one edit from the keyboard to the record, to
 * the text view of its values and, for the foldouts, to the preference file. The order matters:
 * the title is edited while the record section is open, then that section is folded and the values
 * section unfolded, and the scene is left before the file is read.
 */
using Dunmere.Game.Tools.DevScenes.FieldEditors;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Tools.DevScenes;

public sealed class FieldEditorsSceneTests
{
    [Fact]
    public void The_scene_edits_its_record_echoes_the_values_and_keeps_its_foldouts_in_the_data_folder()
    {
        var scenes = new SceneRegistry();
        FieldEditorsScene.Register(scenes);
        // Gives the test a scene to leave to.
        scenes.Register("empty", _ => { });
        using var host = GameHost.CreateHeadless(scenes, development: true);
        var input = host.Headless!;
        host.Scenes.LoadScene(FieldEditorsScene.SceneName);
        host.RunFrames(2);
        var page = host.Scenes.ActiveScene.GetRootObjects().Single(o => o.Name == "FieldEditors").GetComponent<FieldEditorsPage>()!;

        List<string> Texts() => host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => host.DrawList.TextOf(c)).ToList();
        void Tap(string text)
        {
            var command = host.DrawList.First(c => c.Kind == DrawKind.Text && host.DrawList.TextOf(c) == text);
            input.Tap(command.From + new System.Numerics.Vector2(2f, command.Size / 2f));
            host.RunUntil(() => input.PendingInput == 0, 20);
            host.RunFrame();
        }

        Assert.Contains("16777216", Texts());
        Tap("Cosy corner");
        // The tap lands near the start of the text, yet the typed character is expected at its
        // end.
        input.Type("!");
        host.RunFrames(2);
        Assert.Equal("Cosy corner!", page.Record.Title);

        Tap(FieldEditorsPage.RecordSection);
        Tap(FieldEditorsPage.ValuesSection);
        Assert.Contains("Title = \"Cosy corner!\"", Texts());
        Assert.Contains("Speed = 16777216", Texts());
        Assert.Contains("Ratio = 0.1", Texts());

        host.Scenes.LoadScene("empty");
        host.RunFrame();
        // A new store on the same path takes its values from the file, not from the running host.
        // The default of -1 tells a missing key from a stored 0: folded is 0, unfolded is 1.
        var store = new PreferenceStore(Path.Combine(host.App.Folders.PersistentData, PreferenceStore.FileName));
        Assert.Equal(0, store.GetInt("FieldEditors.Sample record_fold-state.b", -1));
        Assert.Equal(1, store.GetInt("FieldEditors.Values as text_fold-state.b", -1));
    }
}
