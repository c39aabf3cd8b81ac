/*
 * Tests three small pieces of interface: the version label, the update dialog and the sliding
 * notice. Each test builds its objects by hand in the scene of a shared harness, steps frames
 * where the behaviour needs time, and reads the result from the components.
 */
using Korvel;
using Minibox.Engine.UI;

namespace Minibox.Tests.services.screens;

public sealed class VersionLabelTests : IDisposable
{
    private readonly ServiceHarness _h = new(version: "2.0");

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Adds the child with its text before the label component, so the text is there when the label
    /// looks for it.
    /// </summary>
    private static UIVersion Label(string name)
    {
        var go = new GameObject(name);
        var child = new GameObject("Text");
        child.Transform.SetParent(go.Transform);
        child.AddComponent<Text>();
        return go.AddComponent<UIVersion>();
    }

    [Fact]
    public void The_label_reads_version_build_system_and_sharing_format_with_no_separators_and_the_newest_wins()
    {
        _h.Info.buildVersion = "5";
        var first = Label("Version");
        _h.Scene.Frames(1);
        // The parts follow one another directly: "v" and 2.0, "b" and 5, "A" and the system
        // version, then "s8".
        Assert.Equal("v2.0b5A" + RuntimeGameInformations.OSVersion + "s8", first.VersionText!.Value);

        _h.Scene.Runtime.Scenes.Register("Next", _ => { });
        _h.Scene.Runtime.Scenes.LoadScene("Next");
        _h.Info.buildVersion = "6";
        var second = Label("Version 2");
        // Once the second label has come up, it is the instance and the first one is destroyed.
        _h.Scene.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, UIVersion.Instance);
        Assert.StartsWith("v2.0b6A", second.VersionText!.Value);
    }

    [Fact]
    public void The_update_dialog_starts_hidden_and_takes_its_pictures_into_its_buttons()
    {
        var holder = new GameObject("Dialogs");
        var go = new GameObject("Update");
        go.Transform.SetParent(holder.Transform);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var yes = new GameObject("Yes");
        yes.AddComponent<Image>();
        yes.AddComponent<Button>();
        var dialog = go.AddComponent<UpdateDialog>();
        dialog.YesButton = yes;
        // No frame has run yet, so the dialog hides itself and registers as the instance while
        // being added.
        Assert.False(go.ActiveSelf);
        Assert.Same(dialog, UpdateDialog.instance);

        var picture = Texture2D.SolidColor(Color.Red, 8, 4);
        dialog.SetYesImage(picture);
        dialog.SetBackgroundImage(picture);
        // The test assigns no button for this picture, so the call has to get by without one.
        dialog.SetNoImage(picture);
        Assert.Equal(new Vector2(0.5f, 0.5f), yes.GetComponent<Image>()!.Sprite!.Pivot);
        Assert.Equal(8, go.GetComponent<Image>()!.Sprite!.Texture.Width);
    }

    [Fact]
    public void The_notice_slides_from_half_way_and_ends_on_its_place_after_half_a_second()
    {
        var go = new GameObject("Notice");
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = NotificationPopup.HiddenPosition;
        var popup = go.AddComponent<NotificationPopup>();
        _h.Scene.Frames(1);

        popup.Show();
        Assert.True(popup.isVisible);
        _h.Scene.Frames(1);
        // One frame in, the notice is already well on its way, because the slide starts half way
        // and not at the hidden position.
        Assert.InRange(rect.AnchoredPosition.Y, 30f, 55f);
        _h.Scene.Frames((int)Math.Ceiling(NotificationPopup.SlideSeconds / _h.Scene.Runtime.Clock.FrameStep) + 1);
        Assert.Equal(NotificationPopup.ShownPosition, rect.AnchoredPosition);
        popup.Hide();
        // One frame more than for showing, as `isVisible` must have dropped by then too.
        _h.Scene.Frames((int)Math.Ceiling(NotificationPopup.SlideSeconds / _h.Scene.Runtime.Clock.FrameStep) + 2);
        Assert.Equal(NotificationPopup.HiddenPosition, rect.AnchoredPosition);
        Assert.False(popup.isVisible);
    }
}
