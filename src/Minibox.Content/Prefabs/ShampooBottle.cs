using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The shampoo bottle's washing: while the child carries the bottle (the toy with <see cref="BottleId"/>) and holds it
/// over a character's hair for a moment, the hair lathers with bubbles and their scrubbing sound, which last
/// <see cref="Lasts"/> seconds. Taken away and brought back, it washes again. It watches from the room, so it keeps
/// working when a load brings the bottle back.
/// </summary>
public sealed class ShampooBottle : Behaviour
{
    public const int BottleId = 2495;

    /// <summary>How far around the drawn hair the bottle still counts as over it.</summary>
    public const float Reach = 0.35f;

    public GameObject? Bubbles;
    public AudioClip? Sound;
    public float Lasts = 6f;
    public float HoldToWash = 0.4f;

    private MBDraggableObject? bottle;
    private MBECharacterController? over;
    private float overSince;
    private bool washed;

    /// <summary>The bottle standing at <paramref name="feet"/> (local to the room), and its watcher.</summary>
    public static ShampooBottle Build(GameObject room, Vector2 feet)
    {
        StackingPlaces.Pressable(Scenes.RoomParts.Toy(room, "ShampooBottle", CareArt.ShampooBottle, feet, BottleId));
        var watch = new GameObject("ShampooWash");
        watch.Transform.SetParent(room.Transform, false);
        var wash = watch.AddComponent<ShampooBottle>();
        wash.Bubbles = ParticleKit.Lather();
        wash.Sound = SoundKit.Get(SoundKit.Lather);
        return wash;
    }

    /// <summary>The bottle now in play; found again after a load has replaced it.</summary>
    public MBDraggableObject? Bottle
    {
        get
        {
            if (bottle == null || !bottle)
                bottle = MBIdentifier.BuildIndex().TryGetValue(BottleId, out var id) ? id.GameObject.GetComponent<MBDraggableObject>() : null;
            return bottle;
        }
    }

    protected override void Update()
    {
        if (Bottle is not { IsMoving: true } held || Bubbles == null)
        {
            over = null;
            return;
        }
        var at = held.WorldPosition;
        var hairOf = MBECharacterController.characters.FirstOrDefault(c => c && c.GameObject.ActiveInHierarchy && IsOverHair(c, at));
        if (!ReferenceEquals(hairOf, over))
        {
            over = hairOf;
            overSince = GameTime.Time;
            washed = false;
            return;
        }
        if (over == null || washed || GameTime.Time - overSince < HoldToWash)
            return;
        washed = true;
        over.addShampoo(Bubbles, Sound, Lasts);
    }

    private static bool IsOverHair(MBECharacterController c, Vector2 at)
    {
        if (c.visualData?.hairRenderer is not { } hair || !hair.GameObject.ActiveInHierarchy)
            return false;
        var b = hair.Bounds;
        return at.X >= b.XMin - Reach && at.X <= b.XMax + Reach && at.Y >= b.YMin - Reach && at.Y <= b.YMax + Reach;
    }
}
