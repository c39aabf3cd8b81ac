using System.Globalization;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A shampoo bottle: open while held; held over the hat place of a character or a pet with nothing on its head, it
/// foams the head with bubbles and their looping sound (taken off after <see cref="resetAfter"/> seconds at most) and
/// tilts to pour; it tilts back when it leaves the place or is let go, and closes when let go.
/// </summary>
public class MBEShampoo : MBInteractive
{
    public const string CharacterHatTag = "Default\\CharHat";
    public const string PetHatTag = "Pets\\PetWearHats";

    /// <summary>Tilt while pouring, in degrees; a tilt or a tilt back takes a fifth of a second.</summary>
    public const float PourAngle = 80f, TiltSpeed = 5f;

    public GameObject? bubbles;
    public Sprite? closed;
    public Sprite? opened;
    public AudioClip? bubbleSound;
    public float resetAfter = 30f;

    [IgnoreFastSerialize]
    public string TiltTag => "shamp_tilt" + GetHashCode().ToString(CultureInfo.InvariantCulture);

    [IgnoreFastSerialize]
    public string TiltBackTag => "shamp_reset" + GetHashCode().ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Routines.StopTag(TiltTag);
            Runtime.Current.Routines.StopTag(TiltBackTag);
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        var routines = Runtime.Current.Routines;
        routines.StopTag(TiltTag);
        routines.StopTag(TiltBackTag);
        routines.Run(YRotate(true), TiltBackTag);
        Show(closed);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        Show(opened);
    }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        base.OnOverSocketHold(sender, socket);
        if (socket.socketTag?.name is not (CharacterHatTag or PetHatTag))
            return;
        var character = socket.GetComponentInParent<MBECharacterController>();
        if (character != null && IsEmpty(character.socketData?.hat) && !character.hasShampooPS && character.charState != CharState.Sleeping)
        {
            if (bubbles != null)
                character.addShampoo(bubbles, bubbleSound, resetAfter);
        }
        else
        {
            var pet = socket.GetComponentInParent<MBEPetController>();
            if (pet == null || !IsEmpty(pet.socketData?.hat) || !IsEmpty(pet.socketData?.outfit) || pet.hasShampooPS)
                return;
            if (bubbles != null)
                pet.addShampoo(bubbles, bubbleSound, resetAfter);
        }
        var routines = Runtime.Current.Routines;
        routines.StopTag(TiltBackTag);
        routines.Run(YRotate(false), TiltTag);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        base.OnOverSocketExit(sender, socket);
        var routines = Runtime.Current.Routines;
        routines.StopTag(TiltTag);
        routines.Run(YRotate(true), TiltBackTag);
    }

    /// <summary>Turns the bottle to upright (<paramref name="reset"/>) or to its pouring tilt, the short way round.</summary>
    public IEnumerator YRotate(bool reset)
    {
        float start = LocalRotation;
        float end = reset ? 0f : PourAngle;
        float progress = 0f;
        while (progress < 1f)
        {
            if (IsDestroyed)
                yield break;
            progress = Math.Clamp(progress + GameTime.DeltaTime * TiltSpeed, 0f, 1f);
            LocalRotation = MBUtilities.LerpAngle(start, end, progress);
            yield return null;
        }
    }

    private void Show(Sprite? look)
    {
        if (GameObject.GetComponent<MBDraggableObject>()?.Sprites?.MainSprite is { } main)
            main.Sprite = look;
    }

    private static bool IsEmpty(MBSocket? socket) => socket == null || socket.DraggablesList.Count == 0;
}
