/*
 * Checks that AutoTest keeps one canvas object as its instance, moves it out of the active scene,
 * and removes any later one. Canvas builds the object, with or without a Canvas component, for
 * both tests.
 */
using Minibox.Engine.UI;

namespace Minibox.Tests.autotest;

public class TestCanvasTests
{
    private static GameObject Canvas(GameTestScene t, string name, bool withCanvas = true)
    {
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject(name);
            // Added before AutoTest, because having a Canvas decides whether AutoTest takes the
            // object as its instance.
            if (withCanvas)
                go.AddComponent<Canvas>();
            go.AddComponent<AutoTest>();
            return go;
        }
    }

    [Fact]
    public void The_first_test_canvas_is_kept_across_scene_loads_and_a_later_one_is_removed_whole_at_once()
    {
        using var t = new GameTestScene();
        var first = Canvas(t, "AutoTest Canvas");
        Assert.Same(first.GetComponent<AutoTest>(), AutoTest.instance);
        Assert.NotSame(t.Runtime.Scenes.ActiveScene, first.Scene);
        var second = Canvas(t, "AutoTest Canvas");
        // The duplicate is switched off immediately but destroyed only by the next frame, when the
        // object itself converts to false.
        Assert.False(second.ActiveSelf);
        t.Frames(1);
        Assert.False(second);
        Assert.Same(first.GetComponent<AutoTest>(), AutoTest.instance);
    }

    [Fact]
    public void A_test_canvas_object_without_a_canvas_is_neither_kept_nor_known_and_a_later_real_one_is()
    {
        using var t = new GameTestScene();
        var bare = Canvas(t, "AutoTest Canvas", withCanvas: false);
        Assert.Null(AutoTest.instance);
        Assert.Same(t.Runtime.Scenes.ActiveScene, bare.Scene);
        var real = Canvas(t, "AutoTest Canvas");
        Assert.Same(real.GetComponent<AutoTest>(), AutoTest.instance);
        Assert.True(bare);
    }
}
