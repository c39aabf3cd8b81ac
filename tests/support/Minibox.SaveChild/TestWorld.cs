/*
 * Builds, alters and describes a scene in the current runtime, so a test can save and load it and
 * see whether anything was lost. Build must run first, inside a live runtime, because it fills the
 * rooms that the other methods reach through the static MBRoom.rooms. Mutate and Snapshot keep no
 * references of their own: they walk that list afresh on each call, so they also work on objects
 * that a load has put in place of the built ones. Mutate finds its objects by the names BuildRoom
 * gives them, so a rename has to be made in both.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;

namespace Minibox.SaveChild;

/// <summary>
/// A small family app for the sharing tests: a game manager with its pool and settings, three rooms whose save
/// hierarchies hold a few objects with positions, parents, sorting orders, a reference to another room's object and
/// one inside the room, and optionally a shared character. <see cref="Mutate"/> changes the world a step at a time;
/// <see cref="Snapshot"/> describes it as text, so two worlds compare as equal strings.
/// </summary>
public static class TestWorld
{
    public const int Rooms = 3;

    /// <summary>
    /// Needs a current runtime. The character is optional, and its default id of 900 lies outside
    /// the marker ids, which start at 100 and go up by one per room.
    /// </summary>
    public static MBGameManager Build(string gameName, bool sharing = true, bool withCharacter = false, int characterId = 900)
    {
        using (Runtime.Current.BeginConstruction())
        {
            var go = new GameObject("GameManager");
            var gm = go.AddComponent<MBGameManager>();
            gm.GameName = gameName;
            gm.enableSharing = sharing;
            gm.listenToFocusUnfocus = false;
            gm.managers = [DataAsset.Create<MBPoolManager>(), DataAsset.Create<MBSaveManager>()];

            var first = BuildRoom(0);
            for (int i = 1; i < Rooms; i++)
                BuildRoom(i);
            if (withCharacter)
                Character("Hero", characterId, first.Transform);
            return gm;
        }
    }

    private static GameObject BuildRoom(int i)
    {
        var root = new GameObject("Room" + i);
        root.Transform.Position = new Vector3(20 * i, 0, 0);
        var room = root.AddComponent<MBRoom>();
        // Rooms are 20 units apart and reach 10 units to each side, so they meet without
        // overlapping: room 1 is centred on 20 and spans 10 to 30.
        room.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = "Room" + i, leftLimit = 20 * i - 10, rightLimit = 20 * i + 10 };
        var content = Child(root, "SaveHierarchy", Vector2.Zero);
        room.SaveHierarchy = content;

        var table = Child(content, "Table", new Vector2(-3, -2));
        var cup = Child(table, "Cup", new Vector2(0.5f, 1));
        var cupRenderer = cup.AddComponent<SpriteRenderer>();
        cupRenderer.SortingOrder = 10 + i;
        var box = Child(content, "Box", new Vector2(4, -2));
        box.AddComponent<SortingGroup>().SortingOrder = 5;
        Child(table, "Toy", new Vector2(0, 0.3f));
        var marker = Child(content, "Marker", new Vector2(1, 1));
        marker.AddComponent<MBIdentifier>().ID = 100 + i;
        var link = Child(content, "Link", new Vector2(0, 3));
        // The target is named by id, so it may belong to a room that is not built yet. The
        // remainder closes the ring: room 0 points to 101, room 1 to 102 and room 2 back to 100.
        link.AddComponent<MBClickSpawnerSaver>().poolTarget = new RGameObject { ObjectID = 100 + (i + 1) % Rooms };
        link.AddComponent<MBSprites>().mainSprite = cupRenderer;
        return content;
    }

    /// <summary>
    /// The position is relative to the parent: the cup at (0.5, 1) on the table at (-3, -2) in room
    /// 1, whose root is at x 20, stands at (17.5, -1) in the world.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(local, 0);
        return go;
    }

    /// <summary>A character carrying a share item, placed in the first room's save hierarchy (or the scene root).</summary>
    public static MBShareItem Character(string name, int id, Transform? parent)
    {
        var go = new GameObject(name);
        var home = parent ?? MBRoom.rooms.FirstOrDefault()?.SaveHierarchy?.Transform;
        if (home is not null)
            go.Transform.SetParent(home, false);
        go.Transform.LocalPosition = new Vector3(2, -1, 0);
        go.AddComponent<MBIdentifier>().ID = id;
        var share = go.AddComponent<MBShareItem>();
        go.AddComponent<MBECharacterController>();
        Child(go, "Hat", new Vector2(0, 1)).AddComponent<SpriteRenderer>().SortingOrder = 3;
        return share;
    }

    /// <summary>Changes positions, sorting, parents, activity and the number of objects; step 0 changes nothing.</summary>
    public static void Mutate(int step)
    {
        if (step == 0)
            return;
        foreach (var room in MBRoom.rooms)
        {
            var content = room.SaveHierarchy!.Transform;
            var table = content.Find("Table")!;
            var box = content.Find("Box")!;
            var cup = FindDeep(content, "Cup")!;
            // Every value comes from the step number alone, so two worlds given the same steps get
            // the same values: step 7 puts the cup at (1.75, 3) with sorting order 17.
            cup.LocalPosition = new Vector3(step * 0.25f, 1 + step % 5, 0);
            cup.GameObject.GetComponent<SpriteRenderer>()!.SortingOrder = 10 + step;
            var toy = FindDeep(content, "Toy")!;
            // Odd steps put the toy under the box and even steps under the table, which is why it
            // is searched for at any depth.
            toy.SetParent(step % 2 == 0 ? table : box, false);
            box.GameObject.GetComponent<SortingGroup>()!.SortingOrder = 5 + step;
            // Off on every third step and on again at the next, so both states get saved.
            content.Find("Marker")!.GameObject.SetActive(step % 3 != 0);
            // Extras are only ever added, one per room and step, so the content grows with each
            // call. Repeating a step number adds a second object of the same name.
            var extra = new GameObject("Extra" + step);
            extra.Transform.SetParent(content, false);
            extra.Transform.LocalPosition = new Vector3(step, -step, 0);
            extra.AddComponent<SpriteRenderer>().SortingOrder = step;
        }
    }

    /// <summary>
    /// Depth first, starting with t itself; the first match in child order wins, and null means no
    /// match.
    /// </summary>
    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.GameObject.Name == name)
            return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindDeep(t.GetChild(i), name) is { } found)
                return found;
        return null;
    }

    /// <summary>Every room's save hierarchy and every shared object, as lines of text.</summary>
    public static string Snapshot()
    {
        var text = new StringBuilder();
        foreach (var room in MBRoom.rooms)
        {
            text.Append("room ").Append(room.RoomTag.RoomName).Append('\n');
            // A room without a live hierarchy still gets its heading line, so it shows up as an
            // empty room.
            if (room.SaveHierarchy is { IsDestroyed: false } content)
                Describe(content.Transform, "", text);
        }
        // Sorted by id, so the order in which items were registered does not affect the
        // comparison. Rooms are not sorted: their list order is part of the text.
        foreach (var item in MBShareItem.shareItems.Where(s => s.IsAlive).OrderBy(s => s.shareInformations.objectID))
            text.Append("shared ").Append(item.GameObject.Name).Append(' ').Append(item.shareInformations.originGame)
                .Append('/').Append(item.shareInformations.currentGame).Append(' ').Append(item.shareInformations.objectID).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Appends t and everything below it to the builder. The returned string is the builder's whole
    /// content, including what was there before the call; the recursion uses only the appending.
    /// </summary>
    public static string Describe(Transform t, string indent, StringBuilder text)
    {
        var go = t.GameObject;
        var p = t.LocalPosition;
        // Shows the object's own active flag, not its parents'. Three decimals in the invariant
        // culture keep tiny float differences and the machine's locale out of the comparison.
        text.Append(indent).Append(go.Name).Append(go.ActiveSelf ? "" : " (off)")
            .Append(string.Create(CultureInfo.InvariantCulture, $" at {p.X:0.###},{p.Y:0.###}"));
        foreach (var c in go.Components)
        {
            if (c is Transform)
                continue;
            text.Append(' ').Append(c.GetType().Name);
            switch (c)
            {
                case SpriteRenderer r:
                    text.Append('[').Append(r.SortingLayerName).Append(':').Append(r.SortingOrder).Append(':').Append(r.Sprite?.Name).Append(']');
                    break;
                case SortingGroup g:
                    text.Append('[').Append(g.SortingLayerName).Append(':').Append(g.SortingOrder).Append(']');
                    break;
                case MBIdentifier id:
                    text.Append('[').Append(id.ID).Append(']');
                    break;
                case MBClickSpawnerSaver saver:
                    // A reference that no longer resolves reads "none", so a link lost in a load
                    // changes the text.
                    text.Append("[->").Append(saver.poolTarget?.Target?.Name ?? "none").Append(']');
                    break;
                case MBSprites sprites:
                    text.Append("[->").Append(PathOf(sprites.mainSprite?.Transform)).Append(']');
                    break;
                case MBSocket socket:
                    text.Append("[holds ").Append(string.Join(",", socket.DraggablesList.Select(d => d.GameObject.Name))).Append(']');
                    break;
            }
        }
        text.Append('\n');
        // Children follow in sibling order, so a changed order makes two snapshots differ.
        for (int i = 0; i < t.ChildCount; i++)
            Describe(t.GetChild(i), indent + "  ", text);
        return text.ToString();
    }

    /// <summary>
    /// Gives the path from the root down, as in "Room0/SaveHierarchy/Table/Cup", because each room
    /// has a cup and the name alone would not tell which one is meant.
    /// </summary>
    private static string PathOf(Transform? t)
    {
        if (t is null)
            return "none";
        var parts = new List<string>();
        for (var x = t; x is not null; x = x.Parent)
            parts.Add(x.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
