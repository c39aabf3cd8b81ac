/*
 * Checks how the static SortingLayers table turns names into ids and ids into back-to-front
 * values. A TestRuntime built before the test body supplies the world these static calls act on,
 * and Dispose resets the global registries afterwards so definitions do not leak into the next
 * test. The tests cover separation between worlds, the fallback of unknown names to Default, and
 * the difference between an id and its place in the order.
 */
using Minibox.Engine.Platform;
using Minibox.Engine.Rendering;
using Minibox.Testing;

namespace Minibox.Engine.Tests.Rendering;

public sealed class SortingLayersTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => GlobalRegistries.Reset();

    [Fact]
    public void Each_runtime_keeps_its_own_sorting_layers_and_layer_names()
    {
        SortingLayers.Define("Back", "Default", "Front");
        Layers.Define(8, "Props");

        string[]? otherNames = null;
        int otherProps = 0;
        // Another world, as a test running beside this one would make: it starts with the built-in tables only.
        OtherWorld.Run(() =>
        {
            _ = new Runtime();
            otherNames = SortingLayers.Names.ToArray();
            otherProps = Layers.NameToLayer("Props");
            SortingLayers.Define("Only");
            // Reuses index 8 on purpose: with one shared table this would replace "Props", and the
            // lookups after the run would show it.
            Layers.Define(8, "Other");
        });

        Assert.Equal(new[] { "Default" }, otherNames);
        Assert.Equal(-1, otherProps);
        Assert.Equal(new[] { "Back", "Default", "Front" }, SortingLayers.Names);
        Assert.Equal(8, Layers.NameToLayer("Props"));
        Assert.Equal(-1, Layers.NameToLayer("Other"));
    }

    [Fact]
    public void An_unknown_name_maps_to_Default_and_is_reported_once()
    {
        SortingLayers.Define("Back", "Default", "Front");
        // Capture has to start before the first lookup, because a repeated unknown name is not
        // reported again.
        using var log = new LogCapture();

        Assert.Equal(0, SortingLayers.IdOf("Nowhere"));
        Assert.Equal(0, SortingLayers.IdOf("Nowhere"));
        Assert.Equal(0, SortingLayers.IdOf("Elsewhere"));

        Assert.Single(log.Entries, e => e.Message.Contains("'Nowhere'"));
        Assert.Single(log.Entries, e => e.Message.Contains("'Elsewhere'"));
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
        Assert.False(SortingLayers.Exists("Nowhere"));
    }

    [Fact]
    public void A_renderer_given_an_unknown_layer_name_sorts_on_Default()
    {
        _ = new TestRuntime();
        SortingLayers.Define("Back", "Default", "Front");
        var r = new GameObject("r").AddComponent<SpriteRenderer>();

        // Moving to "Front" first makes the fallback visible: had the second assignment been
        // ignored, the renderer would still be on "Front".
        r.SortingLayerName = "Front";
        r.SortingLayerName = "Missing";

        Assert.Equal(0, r.SortingLayerID);
        Assert.Equal("Default", r.SortingLayerName);
    }

    /// <summary>
    /// The last two rows cover repairs to the input: a missing Default is put at the back, and a
    /// repeated "UI" counts once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Back", "Default", "Front" }, new[] { "Back", "Default", "Front" })]
    [InlineData(new[] { "Front", "Default", "Back" }, new[] { "Front", "Default", "Back" })]
    [InlineData(new[] { "Back", "Front" }, new[] { "Default", "Back", "Front" })]
    [InlineData(new[] { "Default", "UI", "UI" }, new[] { "Default", "UI" })]
    public void Values_follow_the_defined_back_to_front_order_and_Default_keeps_id_0(string[] defined, string[] backToFront)
    {
        SortingLayers.Define(defined);

        Assert.Equal(backToFront, SortingLayers.Names);
        Assert.Equal(0, SortingLayers.IdOf("Default"));
        for (int i = 0; i < backToFront.Length; i++)
        {
            // Id and value differ: for Front, Default, Back the id of Default is 0 while its value
            // is 1.
            int id = SortingLayers.IdOf(backToFront[i]);
            Assert.Equal(i, SortingLayers.ValueOf(id));
            Assert.Equal(backToFront[i], SortingLayers.NameOf(id));
        }
        // An id nobody defined sorts where Default does.
        Assert.Equal(SortingLayers.ValueOf(0), SortingLayers.ValueOf(999));
    }
}
