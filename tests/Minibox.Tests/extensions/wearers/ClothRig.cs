/*
 * Builds the objects the clothing tests work on and fires the drag events that drive them. Items,
 * outfits and mannequins are assembled inside a BeginConstruction scope, so their fields are
 * filled in before that scope closes. The looks hang under the item's sprite holder and are told
 * apart by name, which lets a test ask what is showing by reading names. The event helpers call
 * the Simulate methods of MBDraggableObject directly, so no real pointer is needed.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.clothes;

/// <summary>Wearables built in code on the character rig: each look a named child renderer or a named sprite.</summary>
public static class ClothRig
{
    public static Sprite Named(string name)
    {
        var s = Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f));
        s.Name = name;
        return s;
    }

    /// <summary>
    /// Parenting with false keeps the local placement, so the look sits at the holder's origin
    /// wherever the item stands. The name is what tests later compare.
    /// </summary>
    public static GameObject Look(Transform parent, string name, Vector2? size = null)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f));
        return go;
    }

    public static T Item<T>(CharacterRig r, Vector2 at, string name, Tags tag, Action<T>? configure = null, params string[] moreTags) where T : MBEClothItem
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var d = r.Item(at, name, tag);
            // Rebuilds the list with the tags from r.Item first and the extra ones after them, the
            // extras with zero offset.
            d.socketTags = [.. d.socketTags, .. moreTags.Select(t => new MBSocketTag(new MBTagsDefinitions.SensitiveType(t), Vector2.Zero, 0f, false))];
            var c = d.GameObject.AddComponent<T>();
            // Runs before the construction scope closes, so a type or an extra component given by
            // the caller is in place by then.
            configure?.Invoke(c);
            return c;
        }
    }

    /// <summary>An outfit with adult, child and baby looks (standing and sitting) and a folded look, under its sprite holder.</summary>
    public static MBEClothing Outfit(CharacterRig r, Vector2 at, string name = "dress", bool baby = false, bool noChildSet = false)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var d = r.Item(at, name, Tags.CharOutfit);
            // The looks go under the sprite holder, not the item itself, because the tests read
            // the holder's children to see which look is active.
            var holder = d.Sprites!.Transform;
            var o = d.GameObject.AddComponent<MBEClothing>();
            o.babySize = baby;
            o.adultSet = new MBEClothing.StateObjects(Look(holder, "adult stand"), Look(holder, "adult sit"));
            o.childSet = noChildSet ? null : new MBEClothing.StateObjects(Look(holder, "child stand"), Look(holder, "child sit"));
            // The baby set has no sitting look, which is why a seated baby is expected to keep its
            // standing one.
            o.babySet = new MBEClothing.StateObjects(Look(holder, "baby stand"), null);
            o.folded = Look(holder, "folded");
            return o;
        }
    }

    /// <summary>A mannequin with outfit, shoes, hat, wig and mask sockets unless left out.</summary>
    public static MBECharacterMannequin Mannequin(CharacterRig r, Vector2 at, CharacterBodyType body, MBEClothing.ClothStateType pose,
        bool shoes = true, bool wig = true)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("mannequin") { Layer = DragFixture.Interactive };
            go.Transform.Position = new Vector3(at, 0);
            var m = go.AddComponent<MBECharacterMannequin>();
            m.bodyType = body;
            m.outfitState = pose;
            m.socketData = new MBECharacterController.CharacterSocketData
            {
                outfit = Socket(go, Tags.CharOutfit, new Vector2(0.5f, 0.7f)),
                shoes = shoes ? Socket(go, Tags.CharShoes, new Vector2(0.3f, 0.3f)) : null,
                hat = Socket(go, Tags.CharHat, new Vector2(0, 1.6f)),
                wig = wig ? Socket(go, Tags.CharWig, new Vector2(0, 1.3f)) : null,
                mask = Socket(go, Tags.CharMask, new Vector2(0, 1.2f)),
            };
            m.visualData = new MBECharacterController.CharacterVisualData();
            return m;
        }
    }

    /// <summary>
    /// Turns the enum tag into its full name. The string overload also takes tags outside the enum,
    /// such as "Shop\\Shelf".
    /// </summary>
    public static MBSocket Socket(GameObject parent, Tags tag, Vector2 at) => Socket(parent, CharacterRig.TagName(tag), at);

    public static MBSocket Socket(GameObject parent, string tag, Vector2 at)
    {
        var go = new GameObject(tag) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        // As a trigger, the box reports overlaps without physically blocking items that are
        // dragged or fall through it.
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        var s = go.AddComponent<MBSocket>();
        s.socketTag = new MBTagsDefinitions.SensitiveType(tag);
        s.GoToAnchorX = s.GoToAnchorY = true;
        return s;
    }

    /// <summary>
    /// Searches direct children and returns the first whose name contains the marker, or null when
    /// there is none.
    /// </summary>
    public static Transform? Preview(MBSocket socket)
    {
        for (int i = 0; i < socket.Transform.ChildCount; i++)
            if (socket.Transform.GetChild(i).GameObject.Name.Contains("(Preview)"))
                return socket.Transform.GetChild(i);
        return null;
    }

    /// <summary>
    /// Children are read lazily by index, so adding or removing one during the loop can skip or
    /// repeat entries.
    /// </summary>
    public static IEnumerable<Transform> ChildrenOf(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
            yield return t.GetChild(i);
    }

    /// <summary>
    /// Fires the event only: the item is neither moved nor put into the socket. The same draggable
    /// is passed as both of the first two arguments.
    /// </summary>
    public static void Enter(MBEClothItem item, MBSocket socket) => MBDraggableObject.SimulateOnOverSocketEnter(item.DraggableObject!, item.DraggableObject!, socket);
    public static void Exit(MBEClothItem item, MBSocket socket) => MBDraggableObject.SimulateOnOverSocketExit(item.DraggableObject!, item.DraggableObject!, socket);
    /// <summary>
    /// The pointer position given is the item's own, so the press itself asks for no movement.
    /// </summary>
    public static void Down(MBEClothItem item) => MBDraggableObject.SimulateOnPointerDown(item.DraggableObject!, item.DraggableObject!, item.WorldPosition);
    public static void Up(MBEClothItem item) => MBDraggableObject.SimulateOnPointerUp(item.DraggableObject!, item.DraggableObject!, item.WorldPosition);
}
