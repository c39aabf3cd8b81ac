using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// The shampoo's washing: while the child carries the bottle and holds it over a character's hair for
/// <see cref="HoldToWash"/> seconds, the hair lathers with bubbles and their scrubbing sound, which last
/// <see cref="Lasts"/> seconds. Taken away and brought back, it washes again. It watches from the room and asks
/// <see cref="Bottle"/> for the bottle each frame, so it keeps working when a load brings the bottle back. The scene
/// builds it in every run, so it is never saved.
/// </summary>
[IgnoreFastSerialize]
public abstract class ShampooWash : Behaviour
{
    /// <summary>How far around the drawn hair the bottle still counts as over it.</summary>
    public const float Reach = 0.35f;

    public GameObject? Bubbles;
    public AudioClip? Sound;
    public float Lasts = 6f;
    public float HoldToWash = 0.4f;

    private readonly HeldOverDetector<MBECharacterController> held = new();

    /// <summary>The bottle now in play, or none.</summary>
    public abstract MBDraggableObject? Bottle { get; }

    protected override void Update()
    {
        if (Bottle is not { IsMoving: true } carried || Bubbles == null)
        {
            held.Reset();
            return;
        }
        var at = carried.WorldPosition;
        var hairOf = MBECharacterController.characters.FirstOrDefault(c => c && c.GameObject.ActiveInHierarchy && IsOverHair(c, at));
        if (held.Step(hairOf, GameTime.Time, HoldToWash) is { } washed)
            washed.addShampoo(Bubbles, Sound, Lasts);
    }

    private static bool IsOverHair(MBECharacterController c, Vector2 at)
    {
        if (c.visualData?.hairRenderer is not { } hair || !hair.GameObject.ActiveInHierarchy)
            return false;
        var b = hair.Bounds;
        return at.X >= b.XMin - Reach && at.X <= b.XMax + Reach && at.Y >= b.YMin - Reach && at.Y <= b.YMax + Reach;
    }
}
