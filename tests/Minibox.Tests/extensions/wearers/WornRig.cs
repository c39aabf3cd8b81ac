/*
 * Builds shoes and a foot pose table for tests of worn items, and stands in for the player's
 * finger and the save events. Rig makes a character rig whose poses come from FeetTable, and Shoes
 * adds a pair with two foot renderers to an ordinary item. Enter, Exit, Down and Up then raise
 * drag events on such an item without moving it, so a test sets the position first. Preview finds
 * the preview object that hovering leaves under a socket.
 */
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using ComponentData = Minibox.Extensions.MBECharacterDataHolder.PositionInfos.StateSave.ComponentData;
using StateSave = Minibox.Extensions.MBECharacterDataHolder.PositionInfos.StateSave;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.worn;

/// <summary>Worn items built in code on the character rig, and a pose table that places the feet of every body and state.</summary>
public static class WornRig
{
    /// <summary>Where the pose table puts the left foot (the right one mirrors it in x); seated feet are turned 30 degrees.</summary>
    public static Vector3 LeftFoot(CharacterBodyType body, CharState state) =>
        new(0.2f + 0.01f * (int)body, state == CharState.Sitting ? 0.3f : -0.1f * (int)state, 0f);

    public static float FootTurn(CharState state) => state == CharState.Sitting ? 30f : 0f;

    /// <summary>Feet records for every body type, gender and state.</summary>
    public static void FeetTable(MBECharacterDataHolder h)
    {
        var all = new List<StateSave>();
        foreach (var body in Enum.GetValues<CharacterBodyType>())
        foreach (var gender in Enum.GetValues<CharacterGender>())
        foreach (var state in new[] { CharState.Standing, CharState.Sitting, CharState.Sleeping })
        {
            // x depends on the body and y on the state, so a foot's position tells which record
            // was applied. A body with the value 2 gets x = 0.22, and its right foot -0.22; seated
            // feet are at y = 0.3.
            var left = LeftFoot(body, state);
            // Both feet share this turn; only x is mirrored, not the rotation.
            var turn = Rotations.FromZ(FootTurn(state));
            all.Add(new StateSave
            {
                charType = body,
                charGender = gender,
                charState = state,
                data =
                [
                    new ComponentData { localPosition = left, localRotation = turn, localScale = Vector3.One, path = ["visualData", "leftShoe"] },
                    new ComponentData { localPosition = left with { X = -left.X }, localRotation = turn, localScale = Vector3.One, path = ["visualData", "rightShoe"] },
                ],
            });
        }
        // Replaces the records the holder had, so a body, gender or state left out of the loops
        // would have no pose at all. The holder must already have its positionInfos.
        h.positionInfos!.allStates = all;
    }

    /// <summary>
    /// The table is handed to the rig's constructor, so characters made from this rig use these
    /// poses.
    /// </summary>
    public static CharacterRig Rig(GameTestScene t) => new(t, table: FeetTable);

    /// <summary>
    /// The foot keeps its local position under the parent, and its 30 by 20 sprite has its pivot in
    /// the centre, so the foot's position is the middle of its picture.
    /// </summary>
    private static SpriteRenderer Foot(Transform parent, string name)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(30, 20), new Vector2(0.5f, 0.5f));
        return r;
    }

    /// <summary>A pair of shoes: two foot renderers under the sprite holder, whose own picture is switched off.</summary>
    public static T Shoes<T>(CharacterRig r, Vector2 at, string name = "sneakers", Action<T>? configure = null) where T : MBEShoes
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var d = r.Item(at, name, Tags.CharShoes);
            var holder = d.Sprites!;
            // Must come before mainSprite is pointed at the right foot below; the other way round
            // it would switch off that foot and leave the item's own picture on.
            holder.mainSprite!.Enabled = false;
            var shoes = d.GameObject.AddComponent<T>();
            shoes.shoesStates = new MBEShoes.ShoesStates { LeftRenderer = Foot(holder.Transform, "left"), RightRenderer = Foot(holder.Transform, "right") };
            holder.mainSprite = shoes.shoesStates.RightRenderer;
            // Runs last but still inside the construction scope, so a test can override anything
            // set above.
            configure?.Invoke(shoes);
            return shoes;
        }
    }

    public static MBEShoes Shoes(CharacterRig r, Vector2 at, string name = "sneakers") => Shoes<MBEShoes>(r, at, name);

    /// <summary>
    /// The item must have its draggable on the same object as the component passed in.
    /// </summary>
    public static MBDraggableObject Drag(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// The item's draggable is passed for both of the first two arguments. Its position is left
    /// alone, so which side of the socket it hovers over is up to the caller.
    /// </summary>
    public static void Enter(Component item, MBSocket socket) => MBDraggableObject.SimulateOnOverSocketEnter(Drag(item), Drag(item), socket);
    public static void Exit(Component item, MBSocket socket) => MBDraggableObject.SimulateOnOverSocketExit(Drag(item), Drag(item), socket);
    /// <summary>
    /// The pointer is put at the item's own position, so a press and release without a move between
    /// them is a tap.
    /// </summary>
    public static void Down(Component item) => MBDraggableObject.SimulateOnPointerDown(Drag(item), Drag(item), item.Transform.Position.AsVector2());
    public static void Up(Component item) => MBDraggableObject.SimulateOnPointerUp(Drag(item), Drag(item), item.Transform.Position.AsVector2());

    public static Transform? Preview(Transform under)
    {
        // Inactive objects are searched too, so a hidden preview is also found. The first name
        // containing "(Preview)" wins, and null means there is none.
        foreach (var t in under.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name.Contains("(Preview)"))
                return t;
        return null;
    }

    /// <summary>Raises the sharing store's before-save event as a save does.</summary>
    public static void RaiseBeforeSave() =>
        typeof(MBSharing).GetMethod("RaiseBeforeSave", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(MBSharing.Instance, null);

    /// <summary>Raises the sharing store's after-save event as the end of a save does.</summary>
    public static void RaiseAfterSave() =>
        ((Delegate?)typeof(MBSharing).GetField("onAfterSave", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(MBSharing.Instance))?.DynamicInvoke([null]);

    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
