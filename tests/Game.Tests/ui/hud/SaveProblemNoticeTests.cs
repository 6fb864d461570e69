/*
 * Makes the preferences store fail for real by blocking its data folder, then lets it recover, and
 * follows the notice through both changes. The store reports the outcome in saveProblem, and the
 * notice picks it up on later steps, so each save is completed first and the world is stepped
 * afterwards.
 */
using Emberwick.Engine.UI;
using Game;

namespace Emberwick.Game.Tests.Ui;

/// <summary>The notice of failing saves: shown with the reason while saves fail, gone once one works, inside the safe area.</summary>
public sealed class SaveProblemNoticeTests
{
    public static TheoryData<int, int, int, int, int, int> Screens => new()
    {
        // window, then the unsafe pixels on the left, right, bottom and top
        { 1280, 720, 0, 0, 0, 0 },
        { 1280, 720, 80, 80, 60, 0 },
        { 800, 600, 120, 0, 40, 0 },
        { 600, 1000, 0, 0, 90, 140 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Failing_saves_show_the_reason_inside_the_safe_area_until_a_save_works(int width, int height, int left, int right, int bottom, int top)
    {
        using var world = new UiWorld(width, height);
        // The insets are set before the first step, so the notice is laid out within them from the
        // start.
        world.runtime.screen.SetSafeAreaInsets(left, right, bottom, top);
        var notice = world.ui.canvas.GetComponentInChildren<SaveProblemNotice>()!;
        var store = world.runtime.preferences;
        var folder = Path.GetDirectoryName(store.filePath)!;
        world.Step(5);
        Assert.Null(notice.shownText);

        // a file where the data folder belongs: every save fails
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        store.Save();
        // Completes the save here, so that its failure is known before the interface is stepped.
        store.CompletePendingSave();
        world.Step(2);

        var shown = notice.shownText;
        Assert.NotNull(shown);
        Assert.StartsWith("Progress cannot be saved: ", shown, StringComparison.Ordinal);
        // What follows the prefix must be the store's own reason, word for word.
        Assert.Equal(store.saveProblem, shown["Progress cannot be saved: ".Length..]);
        var panel = notice.transform.Find("Panel")!.GetComponent<RectTransform>()!;
        var r = panel.GetScreenRect();
        var safe = world.runtime.screen.safeArea;
        // Half a pixel of slack on each side allows for rounding in the scaled layout.
        Assert.True(r.xMin >= safe.xMin - 0.5f && r.yMin >= safe.yMin - 0.5f && r.xMax <= safe.xMax + 0.5f && r.yMax <= safe.yMax + 0.5f,
            $"{r} leaves the safe area {safe}");
        var text = panel.GetComponentInChildren<Text>()!;
        Assert.True(text.preferredHeight <= text.rectTransform.rect.height + 0.5f, $"the reason needs {text.preferredHeight} of {text.rectTransform.rect.height}");

        // With the file gone the folder is still missing, so this save works only if the store
        // creates the folder again.
        File.Delete(folder);
        store.Save();
        store.CompletePendingSave();
        world.Step(2);
        Assert.Null(notice.shownText);
        Assert.Null(store.saveProblem);
    }
}
