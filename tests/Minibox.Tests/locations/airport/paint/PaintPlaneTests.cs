/*
 * Checks that the second plane's record holds its paint and visible stickers over a load and a
 * restart, and that a tapped sticker grows frame by frame. Build makes a small stand with the
 * plane as its fourth child and hands the plane and a sticker array to the livery component. The
 * Plane property searches _saved on each call, so it still works after the test swaps in the
 * restored tree.
 */
using Minibox.Custom.Airport;
using Minibox.Engine.Rendering;
using Minibox.Tests.core.restart;
using Minibox.Tests.locations.bakery;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.airport.paint;

/// <summary>The second plane's record (its stand's fourth child, with five stickers) and a growing sticker.</summary>
public sealed class PaintPlaneTests : IDisposable
{
    private readonly GameTestScene _t = new();
    private GameObject _saved = null!;

    public PaintPlaneTests() => _ = new BakeryRig(_t, "Hangar", "Runway");

    public void Dispose() => _t.Dispose();

    private GameObject Plane => _saved.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "Plane").GameObject;

    /// <summary>
    /// Takes one flag for each of the five decals, in child order, as the record the livery starts
    /// with.
    /// </summary>
    private void Build(bool[] stickers)
    {
        using (_t.Runtime.BeginConstruction())
        {
            _saved = new GameObject("SaveHierarchy");
            var stand = Node("Stand", _saved.Transform, new Vector2(469, 2));
            // Three fillers put the plane at child index 3 of the stand.
            for (int i = 0; i < 3; i++)
                Node("Part" + i, stand.Transform);
            var plane = Node("Plane", stand.Transform, new Vector2(0, 1.5f));
            plane.AddComponent<SpriteRenderer>();
            // The decals are the plane's only children, so decal k is child k and matches entry k
            // of the stickers array.
            for (int k = 0; k < 5; k++)
            {
                var s = Tappable("Decal" + k, plane.Transform, new Vector2(k * 0.5f - 1f, 0));
                // The growth test reads the renderer's Size, not the transform's scale.
                s.AddComponent<SpriteRenderer>().DrawMode = SpriteDrawMode.Tiled;
                s.AddComponent<MBCAirportStickerApplying>();
            }
            var livery = Node("Livery", _saved.Transform).AddComponent<MBCAirportForwardPlaneLivery>();
            livery.rPaintablePlane = plane;
            livery.stickers = stickers;
        }
        _t.Frames(2);
    }

    [Fact]
    public void The_record_keeps_the_planes_paint_and_stickers_over_a_restart_and_a_first_load()
    {
        Build([true, true, true, true, true]);
        Plane.GetComponent<SpriteRenderer>()!.Color = new Color(0f, 1f, 0f);
        // Changes the plane and not the record, so a false entry 1 later shows that the record was
        // taken from the plane.
        Plane.Transform.GetChild(1).GameObject.SetActive(false);
        var bytes = MidMoveSave.Save(_t, _saved);
        // Things the save did not catch are put back from the record.
        Plane.GetComponent<SpriteRenderer>()!.Color = Color.White;
        // Decal 3 goes off after the save and must come back, whereas decal 1 was off at the save
        // and must stay off.
        Plane.Transform.GetChild(3).GameObject.SetActive(false);
        FlightRig.AfterLoad();
        Assert.Equal(new Color(0f, 1f, 0f), Plane.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal([true, false, true, true, true], Enumerable.Range(0, 5).Select(k => Plane.Transform.GetChild(k).GameObject.ActiveSelf));

        EngineObject.DestroyImmediate(_saved);
        // With the flag set, the restored livery has to apply its record without the load step
        // used above.
        PaintRig.FirstLoadDone();
        _saved = BakeryRig.Restore(_t, bytes);
        var livery = _saved.GetComponentsInChildren<MBCAirportForwardPlaneLivery>(true).Single();
        Assert.Equal([true, false, true, true, true], livery.stickers);
        Assert.Equal(new Color(0f, 1f, 0f), Plane.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(Plane.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tapped_sticker_grows_point_six_a_frame_then_snaps_to_full_size_and_grows_again_from_nothing_at_the_next_tap()
    {
        Build([true, true, true, true, true]);
        var decal = Plane.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        var sizes = new List<float>();
        PaintRig.Press(decal);
        for (int f = 0; f < 10; f++)
        {
            _t.Frames(1);
            // Rounded because repeated float additions of 0.6 would not match the written values
            // exactly.
            sizes.Add(MathF.Round(decal.Size.X, 2));
        }
        // Seven steps of 0.6 reach 4.2; the eighth frame jumps to the full 5.37 instead of 4.8,
        // and later frames leave it there.
        Assert.Equal([0.6f, 1.2f, 1.8f, 2.4f, 3f, 3.6f, 4.2f, 5.37f, 5.37f, 5.37f], sizes);
        Assert.Equal(4.55f, decal.Size.Y, 3);
        PaintRig.Press(decal);
        _t.Frames(1);
        // One frame after the second tap the width is small again. Growth carried on from 5.37
        // would fail this check.
        Assert.True(decal.Size.X < 2f);
    }
}
