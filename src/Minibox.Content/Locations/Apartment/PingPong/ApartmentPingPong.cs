/*
 * Assembles a ping-pong table from sprites, sockets and behaviour components, and returns the
 * component that ties them together. Build makes one pass for each end, creating a standing place,
 * a ball point and a folding half, and hands the place and half to the table. The halves are
 * linked to each other only after both passes. The rackets are children of the room, not of the
 * table, so their positions start from the table's feet.
 */
using Minibox.Custom;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A folding ping-pong table: a place at each end where a character stands, and two rackets lying by it. Characters
/// with a racket in a hand play by themselves; a tap on a half folds it up, and a lone player plays against it.
/// </summary>
public static class ApartmentPingPong
{
    /// <summary>
    /// These ids are constants, so a second table built here would carry the same ones.
    /// FirstRacketId starts a run of two, 75769 and 75770, and the net follows at 75771; a third
    /// racket would collide with it.
    /// </summary>
    public const int TableId = 75760, LeftPlaceId = 75761, RightPlaceId = 75762, LeftHalfId = 75763, RightHalfId = 75764,
        LeftPointId = 75765, RightPointId = 75766, LeftRaisedId = 75767, RightRaisedId = 75768, FirstRacketId = 75769, NetId = 75771;
    public const string TableName = "PingPongTable";

    /// <summary>How far each player's place stands from the table's middle.</summary>
    public const float PlaceOffset = 2.5f;

    /// <summary>Builds the table with its feet's middle at <paramref name="feet"/>; about 6.4 wide with its places.</summary>
    public static MBCPingPongTable Build(GameObject room, Vector2 feet)
    {
        var go = HeldGroup(room, TableName, feet, OnFurnitureOrder);
        Identify(go, TableId);
        Piece(go, "Legs", PingPongArt.Legs, Vector2.Zero).SortingOrder = 0;
        var net = Piece(go, "Net", PingPongArt.Net, new Vector2(0, PingPongArt.TableHeight));
        net.SortingOrder = 5;
        Identify(net.GameObject, NetId);

        var table = go.AddComponent<MBCPingPongTable>();
        table.foldable = true;
        table.ballSound = SoundKit.Get(SoundKit.Tick);
        table.ballSpeed = 1;
        table.ballHeight = 1;
        table.ballPrefab = BallTemplate();

        foreach (var left in new[] { true, false })
        {
            // The sign mirrors offsets about the table's middle: the places go to x -2.5 and 2.5,
            // the ball points to -0.9 and 0.9, half of each half's 1.8.
            float side = left ? -1f : 1f;
            var placeGo = new GameObject(left ? "LeftPlace" : "RightPlace");
            placeGo.Transform.SetParent(go.Transform, false);
            placeGo.Transform.LocalPosition = new Vector3(side * PlaceOffset, 0f, 0f);
            Identify(placeGo, left ? LeftPlaceId : RightPlaceId);
            // The area reaches 0.7 to either side of the place, so on the right it runs from 1.8,
            // the table's edge, to 3.2. Both ends together give the full width of 6.4.
            Socket(placeGo, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.7f, 0f, 1.4f, 2.6f), SoundKit.Tap, slideIn: false);
            var hint = Piece(placeGo, "Hint", PingPongArt.Ball, new Vector2(0, 2.8f));
            hint.GameObject.SetActive(false);
            var place = placeGo.AddComponent<MBCPingPongTableSocket>();
            place.placeholder = hint.GameObject;
            var point = new GameObject(left ? "LeftPoint" : "RightPoint");
            point.Transform.SetParent(go.Transform, false);
            point.Transform.LocalPosition = new Vector3(side * PingPongArt.HalfWidth * 0.5f, PingPongArt.TableHeight + 0.1f, 0f);
            Identify(point, left ? LeftPointId : RightPointId);
            place.socketSidePoint = point.Transform;

            var halfGo = HeldGroup(go, left ? "LeftHalf" : "RightHalf", new Vector2(0, PingPongArt.TableHeight), left ? 4 : 4);
            Identify(halfGo, left ? LeftHalfId : RightHalfId);
            // Order matters: index 0 is the flat picture, which starts visible, and index 1 the
            // folded one, hidden below. The click animation gets this same array.
            var frames = Frames(halfGo, "Half", [PingPongArt.Half(false), PingPongArt.Half(true)], Vector2.Zero, 0);
            // The art is drawn for the left half with its pivot at the net, so a negative x scale
            // swings it out to the right. Only the pictures are flipped, not their parent, which
            // is why the press area and raised point below still choose their own side.
            if (!left)
                foreach (var f in frames)
                    f.Transform.LocalScale = new Vector3(-1, 1, 1);
            frames[1].SetActive(false);
            Pressable(halfGo, new Rect(left ? -PingPongArt.HalfWidth : 0f, -0.2f, PingPongArt.HalfWidth, 0.5f), background: false);
            var fold = halfGo.AddComponent<MBEClickObjectAnimation>();
            fold.objects = frames;
            fold.frameSpeed = 0.08f;
            fold.clickSound = SoundKit.Get(SoundKit.Clack);
            var half = halfGo.AddComponent<MBCPingPongTableSide>();
            var raised = new GameObject(left ? "LeftRaised" : "RightRaised");
            raised.Transform.SetParent(halfGo.Transform, false);
            // The folded panel is drawn 10 pixels from its pivot, so 0.1 puts this point on the
            // panel's centre line, 0.7 above the table top.
            raised.Transform.LocalPosition = new Vector3(side * 0.1f, 0.7f, 0f);
            Identify(raised, left ? LeftRaisedId : RightRaisedId);
            half.closedPoint = raised.Transform;
            half.net = net;
            half.thisSideSocket = place;
            if (left)
            {
                table.leftSocket = place;
                table.leftSide = half;
            }
            else
            {
                table.rightSocket = place;
                table.rightSide = half;
            }
        }
        // Each half needs the other, which exists only once the loop has run for both ends.
        table.leftSide!.otherSide = table.rightSide;
        table.rightSide!.otherSide = table.leftSide;

        // Two rackets lying by the table, for a hand each.
        var faces = new[] { Palette.ToyRed, Palette.ToyBlue };
        for (int i = 0; i < faces.Length; i++)
        {
            var racket = Toy(room, "Racket" + i, PingPongArt.Racket(faces[i]), feet + new Vector2(-0.5f + i, -0.9f), FirstRacketId + i,
                Fits(Character.Tag(Tags.CharRightHand).name), Fits(Character.Tag(Tags.CharLeftHand).name));
            // The racket's pivot is at the end of its handle; 0.5 up from there lies close to the
            // centre of its round face, drawn 52 pixels above the pivot.
            var middle = new GameObject("Middle");
            middle.Transform.SetParent(racket.Transform, false);
            middle.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            racket.GameObject.AddComponent<MBEPingPongRacket>().middle = middle.Transform;
        }
        return table;
    }

    /// <summary>
    /// Build calls this once for each table, so each has its own template. The high sorting order
    /// keeps the ball in front of the table's parts, which use single digits.
    /// </summary>
    private static GameObject BallTemplate()
    {
        var ball = new GameObject("PingPongBall");
        var r = ball.AddComponent<SpriteRenderer>();
        r.Sprite = PingPongArt.Ball;
        r.SortingOrder = 32000;
        Minibox.Engine.Runtime.Current.Scenes.MakeTemplate(ball);
        return ball;
    }
}
