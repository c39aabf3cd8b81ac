/*
 * Saves the living room to bytes, destroys it, rebuilds it from the bytes and compares a text
 * description from before with one from after. Describe writes that text from the live objects,
 * with PathOf naming what they point at and F rounding the numbers. TableOfAssetsUnder first makes
 * the resource table from the assets that Collect finds. The order matters: the table and the
 * first description need the original room, which is gone before loading starts.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using FastSerializer;
using Minibox.Content.Prefabs;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Tests.Serialization;

/// <summary>
/// A room of the home app copied through the hierarchy walker, encoded, decoded and rebuilt in place of the original:
/// the rebuilt room must describe itself exactly like the one that was saved.
/// </summary>
public class HomeRoomSaveTests
{
    [Fact]
    public void A_living_room_with_a_toy_in_the_toy_box_and_one_on_the_shelf_comes_back_as_it_was_saved()
    {
        using var run = new HomeRun();
        run.StartGame();
        var box = run.Component<MBSocket>("LivingRoom/ToyBox/Inside");
        var teddy = run.Toy("LivingRoom/Teddy");
        // Sound and animation are switched off for the move into the box. The frames that follow
        // give the ball time to come to rest on the shelf, which is checked below.
        Assert.True(box.Receive(teddy, teddy.ContainsSocketTag(box.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        run.Runtime.RunFrames(30);
        var room = run.Object("LivingRoom");
        // The room names itself as the hierarchy to save, so copying from its transform below
        // copies what the room would save.
        Assert.Same(room, room.GetComponent<MBRoom>()!.SaveHierarchy);
        Assert.Same(box, teddy.CurrentSocketParent);
        Assert.NotNull(run.Toy("LivingRoom/Ball").CurrentPlacementParent);

        using (run.Runtime.BeginConstruction())
            TableOfAssetsUnder(room);
        var saved = Describe(room);
        ComponentDictionary.Clear();
        var saver = new GameObjectWrapperSerializer();
        saver.CopyData(new GameObjectWrapper(room.Transform));
        var bytes = Encode(saver);
        // Destroyed at once and not at the end of a frame, so the old room is gone when the new
        // one is built and the look-up by name below can only find the rebuilt one.
        EngineObject.DestroyImmediate(room);

        // Emptied a second time, so that loading cannot lean on entries left over from saving.
        ComponentDictionary.Clear();
        var loader = new GameObjectWrapperSerializer();
        var reader = new SerializationReader(new MemoryStream(bytes));
        loader.DeserializeUnnamedObject(reader);
        // Nothing may be left over: unread bytes would mean that writer and reader disagree about
        // the format.
        Assert.Equal(0, reader.Remaining);
        var wrapper = new GameObjectWrapper(true);
        loader.PasteData(wrapper);
        // As many frames as before the save, so that both descriptions show a room that has had
        // time to settle.
        run.Runtime.RunFrames(30);

        var rebuilt = wrapper.gameObject!;
        Assert.Same(rebuilt, run.Object("LivingRoom"));
        var back = Describe(rebuilt);
        // Compared line by line, so a failure points at the object or component that differs and
        // not at one huge string.
        Assert.Equal(saved.Split('\n'), back.Split('\n'));
        // The description names what the room holds: the toy box holds the teddy, the ball rests on the shelf top.
        Assert.Contains("LivingRoom/ToyBox/Inside MBSocket Home\\ToyBox max -1 holds [LivingRoom/ToyBox/Inside/Teddy]", back);
        Assert.Contains("Teddy MBDraggableObject socket LivingRoom/ToyBox/Inside#3MBSocket", back);
        Assert.Contains("Ball MBDraggableObject socket - rests on LivingRoom/Bookshelf/ShelfTop#2MBPlacementCollider", back);
        Assert.Contains("TableLamp SpriteToggle LivingRoom/Bookshelf/TableLamp#3MBClickableObject LivingRoom/Bookshelf/TableLamp/Body#1SpriteRenderer props/table-lamp-off props/table-lamp-on", back);
    }

    private static byte[] Encode(ISerializationHandler s)
    {
        var stream = new MemoryStream();
        s.SerializeUnnamedObject(new SerializationWriter(stream));
        return stream.ToArray();
    }

    /// <summary>The scene's resource table as the editor would make it: every asset the room's components refer to.</summary>
    private static void TableOfAssetsUnder(GameObject root)
    {
        var assets = new List<EngineObject>();
        foreach (var c in root.GetComponentsInChildren<Component>(includeInactive: true))
            Collect(c, assets, depth: 0);
        // The container gets no parent, so it stays when the room is destroyed and is still there
        // for loading.
        var container = new GameObject("Resources").AddComponent<ResourcesContainer>();
        // Distinct gives each asset one entry, and the hashes count from 1: assets found as A, B,
        // A become A with 1 and B with 2.
        container.table = assets.Distinct().Select((a, i) => new ResourcesContainer.LevelObjectReference { reference = a, hash = (uint)(i + 1) }).ToArray();
    }

    /// <summary>
    /// Walks from a component into its values and adds the assets it meets. Only the component
    /// handed in at depth 0 is opened; a component or object met deeper ends the walk there, since
    /// TableOfAssetsUnder visits the room's components itself. A sprite in an entry of a list is
    /// found at depth 3: list 1, entry 2, sprite 3.
    /// </summary>
    private static void Collect(object? value, List<EngineObject> into, int depth)
    {
        switch (value)
        {
            case null or string:
                return;
            case Component or GameObject when depth > 0:
                return;
            case EngineObject asset when value is not Component and not GameObject:
                into.Add(asset);
                return;
            case IList list when depth > 0:
                foreach (var e in list)
                    Collect(e, into, depth + 1);
                return;
        }
        // Ends the walk through records that refer to each other. Assets are handled above this
        // check, so one held by a value at depth 3 is still added at depth 4.
        if (depth > 3)
            return;
        var type = value.GetType();
        bool engine = type.Assembly == typeof(Component).Assembly;
        // The engine's plain values, such as vectors and colours, are not opened.
        if (engine && value is not Component)
            return;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Collect(f.GetValue(value), into, depth + 1);
        // Engine components also show assets through properties. Only those that can be publicly
        // read and set and are typed as an asset are read, which spares the walk the side effects
        // of other getters.
        if (engine)
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
                if (p.GetIndexParameters().Length == 0 && p.CanRead && p.CanWrite && p.SetMethod!.IsPublic && typeof(EngineObject).IsAssignableFrom(p.PropertyType) && !typeof(Component).IsAssignableFrom(p.PropertyType))
                    Collect(p.GetValue(value), into, depth + 1);
    }

    /// <summary>One line per object and per component of interest: where things are, how they draw, what they hold and point at.</summary>
    private static string Describe(GameObject root)
    {
        var sb = new StringBuilder();
        // Hidden objects are included, and the lines follow the hierarchy, so a changed order of
        // siblings shows up as a difference too.
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var go = t.GameObject;
            string path = PathOf(go);
            sb.Append(path).Append(' ').Append(go.ActiveSelf).Append(' ').Append(go.Layer).Append(' ').Append(go.Tag)
                .Append(" at ").Append(F(t.LocalPosition.X)).Append(',').Append(F(t.LocalPosition.Y)).Append(',').Append(F(t.LocalPosition.Z))
                .Append(" turned ").Append(F(t.LocalEulerAngles.Z)).Append(" scaled ").Append(F(t.LocalScale.X)).Append(',').Append(F(t.LocalScale.Y))
                .Append(" under ").Append(t.Parent is { } parent ? PathOf(parent.GameObject) : "-")
                .Append(" with ").Append(string.Join(",", go.Components.Select(c => c.GetType().Name))).Append('\n');
            foreach (var c in go.Components)
            {
                // The first matching case wins, so BoxCollider2D stands before Collider2D to get
                // its size written. A component of another type gets no line of its own, but its
                // type name is in the object's line above.
                string? line = c switch
                {
                    SpriteRenderer r => $"{r.Sprite?.Name} {r.Color} flip {r.FlipX} order {r.SortingLayerID}/{r.SortingOrder} {r.Enabled}",
                    SortingGroup g => $"order {g.SortingLayerID}/{g.SortingOrder}",
                    BoxCollider2D b => $"{b.Size} {b.Offset} trigger {b.IsTrigger} {b.Enabled}",
                    Collider2D k => $"{k.Offset} trigger {k.IsTrigger} {k.Enabled}",
                    Rigidbody2D b => $"{b.BodyType} simulated {b.Simulated}",
                    AudioSource a => $"{a.Clip?.Name} {F(a.Volume)} loop {a.Loop}",
                    MBIdentifier i => $"id {i.ID}",
                    MBSocket s => $"{s.socketTag?.name} max {s.maxAcceptedItems} holds [{string.Join(",", s.DraggablesList.Select(d => PathOf(d.GameObject)))}] clip {s.recieveClip?.Name} {s.Enabled}",
                    MBDraggableObject d => $"socket {PathOf(d.CurrentSocketParent)} rests on {PathOf(d.CurrentPlacementParent)} start socket {d.startSocket} tags [{string.Join(",", d.socketTags.Select(x => x.socketTag?.name))}] drop {d.dropSound} {d.Enabled}",
                    MBPlacementCollider p => $"to socket {PathOf(p.onCollisionGo)} dynamic {p.dynamicOrder} {p.Enabled}",
                    MBPhysics p => $"layers {p.placementLayers.Value} drag {PathOf(p.DraggableCollider)} support {PathOf(p.SupportCollider)} {p.Enabled}",
                    MBClickableObject k => $"{k.pointerDownSound?.Name} {k.pointerUpSound?.Name} background {k.actAsBackground} {k.Enabled}",
                    MBHovering h => $"{h.hoverTag?.name} {h.Enabled}",
                    MBSprites s => $"main {PathOf(s.MainSprite)} {s.Enabled}",
                    SpriteToggle st => $"{PathOf(st.Clickable)} {PathOf(st.Renderer)} {st.OffSprite?.Name} {st.OnSprite?.Name} {PathOf(st.Loop)} {st.Enabled}",
                    HoverHighlight h => $"{PathOf(h.Area)} {PathOf(h.Renderer)} {h.NormalSprite?.Name} {h.LitSprite?.Name} {h.Enabled}",
                    MBRoom m => $"{m.RoomTag.RoomName} after {m.PreviousRoom.RoomName} saves {PathOf(m.SaveHierarchy)} music {string.Join(",", m.backgroundAudioInterpolation.soundData.Select(x => x.clip?.Name))} {F(m.backgroundAudioInterpolation.Volume)}",
                    _ => null,
                };
                if (line is not null)
                    sb.Append(path).Append(' ').Append(c.GetType().Name).Append(' ').Append(line).Append('\n');
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Adds the component's index on its object, counted from 0, and its type:
    /// "LivingRoom/ToyBox/Inside#3MBSocket" is the fourth component there. The index tells two
    /// components of one type apart.
    /// </summary>
    private static string PathOf(Component? c) =>
        c is null ? "-" : PathOf(c.GameObject) + "#" + c.GameObject.Components.ToList().IndexOf(c) + c.GetType().Name;

    /// <summary>
    /// Climbs from the object to its root and then turns the names round. Siblings with the same
    /// name get the same path.
    /// </summary>
    private static string PathOf(GameObject? go)
    {
        if (go is null)
            return "-";
        var parts = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    /// <summary>
    /// Rounds to four decimals, so that 1.50004 and 1.5 both read "1.5", and uses the invariant
    /// culture to keep the decimal point the same on every machine.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
