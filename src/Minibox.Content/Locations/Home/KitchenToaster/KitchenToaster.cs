using Minibox.Engine.Animation;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The toaster on the kitchen's worktop with a slice of bread in its slot. Bread put back into the slot is locked in;
/// five seconds later the toaster pops: the slice jumps up with a spring's pop, comes down as toast and can be taken
/// out and eaten, bite by bite. Eaten toast comes back as bread in the slot and toasts again.
/// </summary>
public static class KitchenToaster
{
    /// <summary>The toaster's slots, taken by the slices.</summary>
    public const string SlotTag = "Home\\ToasterSlot";

    public const string PopState = "pop";
    public const string IdleState = "idle";

    public const int ToasterId = 2751, FirstSlotId = 2752, FirstSliceId = 2761;

    public const int Slices = 1;

    private const float Ppu = ArtCanvas.PixelsPerUnit;

    /// <summary>
    /// How high a slice's feet stand in its slot above the worktop: its top shows over the toaster, above what the
    /// chocolate in front of the toaster is pressed by.
    /// </summary>
    public const float SliceFeet = 0.82f;

    private const float LeverY = 0.62f;

    /// <summary>How far the slices jump at the pop.</summary>
    private const float PopHeight = 0.45f;

    /// <summary>The toaster standing on <paramref name="worktop"/> at <paramref name="feet"/> (local to it), bread in its slot.</summary>
    public static MBEToaster Build(GameObject room, GameObject worktop, Vector2 feet)
    {
        var toaster = HeldGroup(worktop, "Toaster", feet, OnFurnitureOrder);
        toaster.AddComponent<MBIdentifier>().ID = ToasterId;
        Piece(toaster, "Body", KitchenArt.Toaster, Vector2.Zero).SortingOrder = 3;
        var lever = Piece(toaster, "Lever", KitchenArt.ToasterLever, new Vector2((KitchenArt.ToasterWidth / 2f - 4) / Ppu, LeverY));
        lever.SortingOrder = 2;

        var clip = new AnimationClip("kitchen-toaster.pop", 0.5f);
        var slots = new MBSocket[Slices];
        for (int i = 0; i < Slices; i++)
        {
            var slot = HeldGroup(toaster, "Slot" + i, new Vector2(0, SliceFeet), 1);
            slot.AddComponent<MBIdentifier>().ID = FirstSlotId + i;
            slots[i] = Socket(slot, SlotTag, 1, Rect.MinMax(-0.42f, -0.1f, 0.42f, 0.76f), SoundKit.Tap, slideIn: false);
            // A slot holding its slice senses nothing, so a drink poured beside the toaster is not taken for it.
            slots[i].ignoreWhenFull = true;
            clip.AddCurve(slot.Name, AnimatedProperty.PositionY, Jump(SliceFeet));
        }
        clip.AddCurve("Lever", AnimatedProperty.PositionY, Jump(LeverY, 0.12f));
        // The bread turns into toast at the top of the jump.
        clip.AddEvent(0.14f, nameof(MBEToaster.ChangeStates));
        var controller = new AnimatorController("kitchen-toaster");
        controller.AddState(IdleState, new AnimationClip("kitchen-toaster.idle", 0.1f));
        controller.AddState(PopState, clip);
        toaster.AddComponent<Animator>().RuntimeAnimatorController = controller;

        var behaviour = toaster.AddComponent<MBEToaster>();
        behaviour.animName = PopState;
        behaviour.toasterOn = SoundKit.Get(SoundKit.Boing);
        behaviour.toasterOff = SoundKit.Get(SoundKit.Click);

        for (int i = 0; i < Slices; i++)
        {
            var slice = Slice(room, "Bread" + i, FirstSliceId + i);
            var d = Draggable(slice);
            d.Transform.SetParent(slots[i].Transform, false);
            d.Transform.LocalPosition = Vector3.Zero;
        }
        return behaviour;

        static AnimationCurve Jump(float rest, float height = PopHeight) =>
            new(new Keyframe(0f, rest), new Keyframe(0.14f, rest + height), new Keyframe(0.3f, rest), new Keyframe(0.38f, rest + height * 0.15f), new Keyframe(0.5f, rest));

        static MBDraggableObject Draggable(MBEToast slice) => slice.GameObject.GetComponent<MBDraggableObject>()!;
    }

    /// <summary>A slice of bread eaten in three bites, fitting the slots, a plate and the bin.</summary>
    public static MBEToast Slice(GameObject room, string name, int id)
    {
        var d = Toy(room, name, FoodArt.Bread(0, false), Vector2.Zero, id, Fits(SlotTag), Fits(StackingPlaces.OnPlateTag));
        PropRack.BigEnoughToPress(d);
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(Character.MouthHoverName) }];
        var food = d.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [FoodArt.Bread(0, false), FoodArt.Bread(1, false), FoodArt.Bread(2, false)];
        food.foodSprite = FoodArt.Bread(0, false);
        food.currentState = -1;
        food.consumeDelay = 1f;
        food.destroyAfterLastState = true;
        food.generalConsumeSound = GeneralConsumingSound.Bite;
        food.eatParticleColor = new Color(0.91f, 0.69f, 0.37f);
        var toast = d.GameObject.AddComponent<MBEToast>();
        toast.toastedStates = [FoodArt.Bread(0, true), FoodArt.Bread(1, true), FoodArt.Bread(2, true)];
        toast.toastSocket = Fits(SlotTag);
        toast.animationName = PopState;
        return toast;
    }
}
