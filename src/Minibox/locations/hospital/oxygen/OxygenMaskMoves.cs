using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Hospital;

/// <summary>What the hospital's oxygen mask and its fire-station twin do alike: the box they stay in, the patient rule, the flights.</summary>
public static class OxygenMaskMoves
{
    /// <summary>A release nearer than this to the bed's mask point puts the mask on.</summary>
    public const float PutOnDistance = 0.5f;

    /// <summary>The put-on and home flights' length.</summary>
    public const float FlightTime = 0.5f;

    /// <summary>The settle timer's length, after which an unworn mask stands exactly home.</summary>
    public const float SettleTime = 0.6f;

    /// <summary>Clamps a world point into the movement box centred on the start point plus the offsets.</summary>
    public static Vector2 Clamp(Vector2 p, Vector2 start, float offsetX, float offsetY, float lengthX, float lengthY)
    {
        float cx = start.X + offsetX, cy = start.Y + offsetY;
        return new Vector2(
            Math.Clamp(p.X, cx - lengthX / 2, cx + lengthX / 2),
            Math.Clamp(p.Y, cy - lengthY / 2, cy + lengthY / 2));
    }

    /// <summary>The character the mask goes on: released below 0.5 from the mask point while a character lies first in the bed.</summary>
    public static MBECharacterController? Patient(RGameObject? bedPos, MBSocket? bed, Vector2 release)
    {
        if (bedPos is not { } point || !point.IsAssigned() || point.Target is not { } at)
            return null;
        if (Vector2.Distance(new Vector2(at.Transform.Position.X, at.Transform.Position.Y), release) >= PutOnDistance)
            return null;
        if (bed is null || bed.Count < 1 || bed.FirstChild is not { } first)
            return null;
        return first.GameObject.GetComponent<MBECharacterController>();
    }

    /// <summary>Flies the mask onto the patient's mouth and turns it to the worn angle.</summary>
    public static void ToMouth(MBDraggableObject mask, MBECharacterController patient, float maskRotate)
    {
        var mouth = patient.socketData?.mouth?.Transform.Position ?? patient.Transform.Position;
        Tweens.MoveTo(mask.GameObject, mouth, FlightTime);
        Tweens.RotateTo(mask.GameObject, new Vector3(0f, 0f, maskRotate), FlightTime);
    }

    /// <summary>Flies the mask to its resting point, upright.</summary>
    public static void Home(MBDraggableObject mask, Vector2 start)
    {
        Tweens.MoveTo(mask.GameObject, new Vector3(start, 0f), FlightTime);
        Tweens.RotateTo(mask.GameObject, Vector3.Zero, FlightTime);
    }

    /// <summary>Lets the mask float: velocity gone, no gravity.</summary>
    public static void Hold(MBDraggableObject mask)
    {
        if (mask.Physics is { } physics)
            physics.Kinematic = true;
    }

    /// <summary>The settle timer: after 0.6 s of frames an unworn mask stands exactly at its resting point, its depth kept.</summary>
    public static IEnumerator Settle(Func<bool> worn, Func<MBDraggableObject?> mask, Func<Vector2> start)
    {
        float t = 0f;
        while (t < SettleTime)
        {
            t += Minibox.Engine.Time.GameTime.DeltaTime;
            yield return null;
        }
        if (!worn() && mask() is { } m)
        {
            var s = start();
            m.Transform.Position = new Vector3(s.X, s.Y, m.Transform.Position.Z);
        }
    }

    /// <summary>The breathing loop's controller: its own, 3D under the tank, looping, muted as asked; none without a clip.</summary>
    public static MBAudioController? Breathing(AudioClip? clip, Transform tank, bool mute)
    {
        if (clip == null)
            return null;
        var aud = MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, tank);
        if (aud == null)
            return null;
        aud.LockZToCamera = true;
        aud.Loop = true;
        if (aud.Source is { } source)
        {
            source.PlayOnAwake = false;
            source.Mute = mute;
        }
        return aud;
    }
}
