/*
 * Builds the ground floor's two cells and the bricked-up way out of the left one, and hands back
 * the wall and both doors. The poster's socket is made first because the left door and the wall
 * both keep a reference to it, and the left cell comes before the wall because the wall keeps its
 * door. The poster and the bricks are made as loose toys of the room and then put into their
 * sockets by code, so the room starts with the hole closed up. One id counter runs through all of
 * it, so the order of the steps decides the ids.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using PA = Minibox.Content.Art.PolicePropArt;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ground floor's two cells, each with a bunk, its placement floor and a barred door of three frames with a keyhole;
/// the two keys on the floor between them; and in the left cell's back wall the poster over a hole of nine brick places,
/// walled up, with the passage down to the basement behind it.
/// </summary>
public static class PoliceCells
{
    /// <summary>
    /// Both keys carry the one key tag, so the tag doesn't tell them apart; their names do. The
    /// brick tag is shared with the basement's two brick places, which lets the same bricks fit
    /// there.
    /// </summary>
    public const string KeyTag = "Police\\Key", PosterTag = "Police\\Poster", BrickTag = "Police\\Brick";
    /// <summary>
    /// Room positions. The basement also reads WallX to place the exit of its rope.
    /// </summary>
    public const float LeftCellX = -5f, RightCellX = 4.2f, WallX = -5.6f, WallY = -1.9f;

    /// <summary>What the basement links to: the wall and the spot in front of it where the rope's climber comes out.</summary>
    public sealed record Built(MBCPoliceBricks Wall, MBCPoliceCellDoor LeftDoor, MBCPoliceCellDoor RightDoor);

    public static Built Build(GameObject room, RoomInformations groundFloor, RoomInformations basement)
    {
        // The build takes 33 ids, 840100 to 840132, which leaves room before the basement's first
        // at 840201.
        var ids = new PoliceGarage.Ids(840100);
        var posterHolder = HeldGroup(room, "PosterSocket", new Vector2(WallX, WallY - 0.2f), 8);
        Identify(posterHolder, ids.Next());
        var posterSocket = Socket(posterHolder, PosterTag, 1, new Rect(-0.8f, 0f, 1.6f, 1.9f), SoundKit.PaperWhoosh, slideIn: false);

        // Only the left cell has the poster, so the right one passes null and its door's
        // posterSocket stays null.
        var left = Cell(room, "LeftCell", LeftCellX, groundFloor, posterSocket, ids);
        var right = Cell(room, "RightCell", RightCellX, groundFloor, null, ids);
        var wall = Wall(room, basement, posterSocket, left, ids);

        var poster = Toy(room, "Poster", PA.Poster, new Vector2(WallX, WallY - 0.2f), ids.Next(), Fits(PosterTag));
        // Toy and socket must be built with the same tag constant, as the toy is asked for the
        // socket's own tag and the answer goes into Receive.
        posterSocket.Receive(poster, poster.ContainsSocketTag(posterSocket.socketTag!), false, null, true);

        foreach (var (name, x, second) in new[] { (MBCPoliceCellDoor.KeyName, -0.6f, false), (MBCPoliceCellDoor.KeyName2, 0.4f, true) })
            StartsStill(Toy(room, name, PA.Key(second), new Vector2(x, FloorTop - 0.6f), ids.Next(), Fits(KeyTag)));
        return new Built(wall, left, right);
    }

    /// <summary>
    /// Builds one cell around a holder on the floor at x, so the positions inside are measured from
    /// that point and both cells come out alike.
    /// </summary>
    private static MBCPoliceCellDoor Cell(GameObject room, string name, float x, RoomInformations groundFloor, MBSocket? posterSocket,
        PoliceGarage.Ids ids)
    {
        var cell = new GameObject(name);
        cell.Transform.SetParent(room.Transform, false);
        cell.Transform.LocalPosition = new Vector3(x, FloorTop, 0);
        Identify(cell, ids.Next());
        // The door's own box, off while the door stands open.
        var guard = cell.AddComponent<BoxCollider2D>();
        guard.IsTrigger = true;
        guard.Size = new Vector2(0.2f, 3f);
        // Covers x 1.5 to 1.7 and y 0 to 3 inside the cell; for the left cell that is room x -3.5
        // to -3.3.
        guard.Offset = new Vector2(1.6f, 1.5f);

        var bunk = Standing(cell, "Bunk", PA.Bunk, new Vector2(-0.8f, 0f), 2f);
        _ = bunk;
        var floor = ShelfTop(cell, -2.2f, 1.2f, -0.3f);
        floor.GameObject.Name = "CellFloor";
        Identify(floor.GameObject, ids.Next());
        var edge = floor.GameObject.AddComponent<EdgeCollider2D>();
        // The floor runs from -2.2 to 1.2, which is 3.4 wide, and 1.7 is half of that; change the
        // two together.
        edge.Points = [new(-1.7f, 0f), new(1.7f, 0f)];
        edge.IsTrigger = true;

        var doorGo = HeldGroup(cell, "Door", new Vector2(1.8f, 0f), 12);
        Identify(doorGo, ids.Next());
        doorGo.Layer = Layers.NameToLayer("L_INTERACTIVE");
        // Kinematic, so gravity and pushes don't move the door.
        doorGo.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The order is closed, half open, open. The index drives the sizes in the loop below and
        // the three state fields at the end.
        var frames = Frames(doorGo, "State", [PA.CellDoor(0), PA.CellDoor(1), PA.CellDoor(2)], Vector2.Zero, 0);
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i].Layer = Layers.NameToLayer("L_INTERACTIVE");
            // The key's picture shifts with the pose. On the closed door it sits over the lock
            // plate, whose middle is 157 of 180 pixels across, 67 right of centre, hence 0.67.
            var key = Piece(frames[i], "KeyInLock", PA.KeyInLock, new Vector2(i == 0 ? 0.67f : i == 1 ? 0.3f : -0.6f, 1.65f));
            key.SortingOrder = 2;
            // Makes the key child 0 of its frame, ahead of what is already there; keep it first
            // when adding children.
            key.Transform.SetAsFirstSibling();
            // Only the picture is off; the object stays active in its frame.
            key.Enabled = false;
            var box = frames[i].AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            float width = i switch { 0 => 1.76f, 1 => 1f, _ => 0.4f };
            box.Size = new Vector2(width, 3.1f);
            // Keeps the left edge at -0.88 for each width, as the door folds towards that side:
            // 1.76 wide is centred on 0, 1 wide on -0.38 and 0.4 wide on -0.68.
            box.Offset = new Vector2(-0.88f + width / 2, 1.6f);
            // The closed door answers a tap only with a key in its lock.
            box.Enabled = i != 0;
            if (i > 0)
                frames[i].SetActive(false);
        }
        // Added by hand and not through Pressable, since the boxes to tap sit on the frames, one
        // for each pose.
        doorGo.AddComponent<MBClickableObject>().actAsBackground = false;
        var anim = doorGo.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.1f;
        anim.clickSound = SoundKit.Get(SoundKit.Clack);

        // A child of the door and not of a frame, so it stays where it is while the frames change,
        // over the closed door's lock plate.
        var keyhole = HeldGroup(doorGo, "Keyhole", new Vector2(0.67f, 1.5f), 4);
        Identify(keyhole, ids.Next());
        var socket = Socket(keyhole, KeyTag, 1, new Rect(-0.35f, -0.3f, 0.7f, 0.6f), SoundKit.Click, slideIn: false);

        var door = doorGo.AddComponent<MBCPoliceCellDoor>();
        door.state0 = frames[0];
        door.state1 = frames[1];
        door.state2 = frames[2];
        door.coll = floor;
        door.posterSocket = posterSocket;
        door.room = Copy(groundFloor);
        door.socket = socket;
        return door;
    }

    private static MBCPoliceBricks Wall(GameObject room, RoomInformations basement, MBSocket posterSocket, MBCPoliceCellDoor door,
        PoliceGarage.Ids ids)
    {
        // Order 4 puts the hole behind the wall's 6, and the poster's socket at 8 lies in front of
        // both.
        Piece(room, "Hole", PA.Hole, new Vector2(WallX, WallY - 0.15f)).SortingOrder = 4;
        var go = HeldGroup(room, "BrickWall", new Vector2(WallX, WallY), 6);
        Identify(go, ids.Next());
        var clickable = Pressable(go, new Rect(-0.8f, -0.1f, 1.6f, 1.3f), background: false);
        // The wall can't be pressed at first, while the poster still hangs over it.
        go.GetComponent<BoxCollider2D>()!.Enabled = false;

        var ledge = new GameObject("Ledge");
        ledge.Transform.SetParent(go.Transform, false);
        Identify(ledge, ids.Next());
        var edge = ledge.AddComponent<EdgeCollider2D>();
        edge.Points = [new(-0.8f, -0.1f), new(0.8f, -0.1f)];
        edge.IsTrigger = true;

        var wall = go.AddComponent<MBCPoliceBricks>();
        wall.clickable = clickable;
        wall.socketPoster = posterSocket;
        wall.coll = edge;
        // Build passes the left cell's door here, whatever the R in the field's name suggests.
        wall.cellDoorR = door;
        for (int i = 0; i < 9; i++)
        {
            // Three columns and three rows, counted from the lower left: i = 5 is column 2 of row
            // 1, so x 0.52 and y 0.4.
            var place = HeldGroup(go, "Place" + i, new Vector2(-0.52f + i % 3 * 0.52f, i / 3 * 0.4f), 1 + i);
            Identify(place, ids.Next());
            var socket = Socket(place, BrickTag, 1, new Rect(-0.26f, 0f, 0.52f, 0.4f), SoundKit.Clack, slideIn: false);
            var brick = Toy(room, "Brick" + i, PA.Brick, new Vector2(WallX, WallY), ids.Next(), Fits(BrickTag));
            brick.GameObject.AddComponent<MBCPoliceBricksDummy>();
            socket.Receive(brick, brick.ContainsSocketTag(socket.socketTag!), false, null, true);
            // Done once the brick is in its place. With the brick's colliders and the place's box
            // both off, the wall starts as something that can't be picked apart.
            brick.SetColliders(false);
            socket.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
            // The list keeps the holders in grid order, so index 0 is the lower left place and 8
            // the upper right.
            wall.bricksList.Add(place);
        }

        var passage = Arrow(room, basement, pointsLeft: false);
        passage.GameObject.Name = "ToBasement";
        passage.Transform.LocalPosition = new Vector3(WallX, WallY + 0.6f, 0);
        Identify(passage.GameObject, ids.Next());
        // The way to the basement exists from the start but stays hidden; the wall holds it in
        // goTo.
        passage.GameObject.SetActive(false);
        wall.goTo = passage.GameObject;
        return wall;
    }
}
