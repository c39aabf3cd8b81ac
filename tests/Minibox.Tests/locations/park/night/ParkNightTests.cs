/*
 * Tests the switch between day and night: SetMaterials swaps the sprites' materials and turns the
 * hung light on or off with them. Build lays out one sprite that must change and two that must
 * not, and the long test takes that scene through night, a save and load, day and another load,
 * each stage starting from the state the last one left. RaiseBeforeSave has to come before the
 * save and RaiseAfterLoad after the load, because the first puts the day materials back and the
 * second restores the night. The shorter tests take a light item, the search by name and the
 * material comparer by themselves.
 */
using Minibox.Engine;
using Minibox.Custom;
using Minibox.Tests.locations.home;

namespace Minibox.Tests.locations.park;

public class ParkNightTests
{
    private sealed record Park(MBCWizzle1LightManager Manager, Material Day, Material Night, SpriteRenderer OffMask, SpriteRenderer Glass, GameObject Lamps);

    /// <summary>
    /// A manager outside the room (day material from its own sprite), a lamp post to hang a light on, and in the saved
    /// room a sprite on layer 0 ("tent"), one on layer 3 and one whose material shares the glow's shader.
    /// </summary>
    private static Park Build(HomeTapRig r, Material day, Material night, Material glow)
    {
        return r.Make(() =>
        {
            var lamps = new GameObject("LampPost");
            var template = new GameObject("Bulb");
            template.AddComponent<Light>().Range = 2f;
            Runtime.Current.Scenes.MakeTemplate(template);

            var tent = new GameObject("tent").AddComponent<SpriteRenderer>();
            tent.Transform.SetParent(r.Room.Transform, false);
            tent.SharedMaterial = day;
            r.Identify(tent.GameObject);
            var off = new GameObject("sky") { Layer = 3 }.AddComponent<SpriteRenderer>();
            off.SharedMaterial = day;
            var glass = new GameObject("glass").AddComponent<SpriteRenderer>();
            // A material of its own that has only the shader in common with the glow, so the
            // exception has to match by shader and not by reference. The glass is on the default
            // layer 0, inside the mask, which leaves the exception alone to protect it.
            glass.SharedMaterial = new Material(glow.Shader, "shine");

            var go = new GameObject("Lights");
            go.AddComponent<SpriteRenderer>().SharedMaterial = day;
            var m = go.AddComponent<MBCWizzle1LightManager>();
            m.lightMaterial = night;
            // This is the bit of layer 0 alone. The sky on layer 3 has bit 1 << 3, or 8, and 1 & 8
            // is 0, so it is passed over.
            m.layerMask = 1 << 0;
            m.exceptions = [glow];
            // The first item is hung on the post at the start; the second opts out and must keep a
            // null instance, which is why the post is expected to have exactly one child.
            m.lights =
            [
                new LightItem { light = template, parentName = "LampPost", localPosition = new Vector3(0, 2, 0) },
                new LightItem { light = template, parentName = "LampPost", instantiateOnStart = false },
            ];
            return new Park(m, day, night, off, glass.GetComponent<SpriteRenderer>()!, lamps);
        });
    }

    /// <summary>
    /// Looked up afresh on each call, so the checks read the sprite that the room holds after a
    /// load and not a reference from before it. Single also fails if a load leaves no tent or two
    /// of them.
    /// </summary>
    private static SpriteRenderer Tent(HomeTapRig r) => r.Room.GetComponentsInChildren<SpriteRenderer>(true).Single(s => s.GameObject.Name == "tent");

    private static void SaveAndLoad(HomeTapRig r)
    {
        MBSharing.Instance.RaiseBeforeSave();
        r.SaveAndLoad();
        MBSharing.Instance.RaiseAfterLoad();
    }

    [Fact]
    public void The_switch_turns_night_on_and_off_and_the_time_of_day_holds_across_saves_and_loads()
    {
        var day = new Material(Shader.Default, "Sprites-Default");
        var night = new Material(Shader.Find("Minibox/Night"), "Night");
        var glow = new Material(Shader.Find("Minibox/Additive"), "Glow");
        using var t = new GameTestScene();
        var r = new HomeTapRig(t, day, night);
        var p = Build(r, day, night, glow);
        // The light has to be hung before GetChild(0) can find it, so the scene runs two frames
        // first.
        t.Frames(2);

        var bulb = p.Lamps.Transform.GetChild(0).GameObject;
        Assert.Equal(1, p.Lamps.Transform.ChildCount);
        Assert.Equal(new Vector3(0, 2, 0), bulb.Transform.LocalPosition);
        Assert.False(bulb.ActiveSelf);
        Assert.Null(p.Manager.lights[1].lightInstance);
        Assert.Same(day, Tent(r).SharedMaterial);

        p.Manager.SetMaterials();
        Assert.True(p.Manager.isNight);
        Assert.Same(night, Tent(r).SharedMaterial);
        Assert.True(bulb.ActiveSelf);

        // A night survives a save and a load: the save is written by day, the load brings the night back.
        MBSharing.Instance.RaiseBeforeSave();
        // The steps of SaveAndLoad are written out here to allow this look between them: the tent
        // already wears the day material when the save is made, while the manager still has to
        // remember the night.
        Assert.Same(day, Tent(r).SharedMaterial);
        r.SaveAndLoad();
        MBSharing.Instance.RaiseAfterLoad();
        Assert.Same(night, Tent(r).SharedMaterial);
        // The reference taken before the load still serves, since the lamp post was not put under
        // the room.
        Assert.True(bulb.ActiveSelf);

        p.Manager.SetMaterials();
        Assert.False(p.Manager.isNight);
        Assert.Same(day, Tent(r).SharedMaterial);
        Assert.False(bulb.ActiveSelf);

        // A day stays a day after a load.
        SaveAndLoad(r);
        Assert.Same(day, Tent(r).SharedMaterial);
        Assert.False(bulb.ActiveSelf);

        // Layers outside the mask and excepted shaders keep their materials throughout.
        Assert.Same(day, p.OffMask.SharedMaterial);
        Assert.Equal("shine", p.Glass.SharedMaterial!.Name);
    }

    [Fact]
    public void A_light_whose_parent_is_not_found_is_made_at_the_root_and_kept_out_of_saves()
    {
        using var t = new GameTestScene();
        var template = new GameObject("Bulb");
        template.AddComponent<Light>();
        Runtime.Current.Scenes.MakeTemplate(template);
        var item = new LightItem { light = template, parentName = "nowhere" };
        item.Instantiate();
        Assert.NotNull(item.lightInstance);
        Assert.Null(item.lightInstance!.Transform.Parent);
        // Masking first lets the instance carry further flags while still requiring the whole of
        // DontSave.
        Assert.Equal(HideFlags.DontSave, item.lightInstance.HideFlags & HideFlags.DontSave);
        item.SetLightEnable(false);
        Assert.False(item.lightInstance.ActiveSelf);
    }

    [Fact]
    public void Finder_takes_the_first_match_in_root_order_inactive_objects_included()
    {
        using var t = new GameTestScene();
        var first = new GameObject("a");
        var hidden = new GameObject("twin");
        hidden.Transform.SetParent(first.Transform, false);
        hidden.SetActive(false);
        new GameObject("b");
        new GameObject("twin");
        // The search goes down through "a" and its children before it gets to the later roots, so
        // the inactive child wins over the active root of the same name.
        Assert.Same(hidden.Transform, Finder.FindByName<Transform>("twin"));
        Assert.Null(Finder.FindByName<Transform>("none"));

        var c = new MaterialComparer();
        var red = new Material(Shader.Default) { Color = new Color(1, 0, 0) };
        // Red and blue count as equal because they share a shader; the same red against another
        // shader does not.
        Assert.True(c.Equals(red, new Material(Shader.Default) { Color = new Color(0, 0, 1) }));
        Assert.False(c.Equals(red, new Material(Shader.Find("Minibox/Night"))));
    }
}
