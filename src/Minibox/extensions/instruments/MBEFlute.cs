using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>A flute: while a character holds it, it turns every frame to point from the hand towards the mouth.</summary>
public class MBEFlute : MBInteractive
{
    public SensitiveType? rightHand;

    protected override void Start()
    {
        if (GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is { } character)
            StartRoutine(RotateFlute(character, GameObject.GetComponentInParent<MBSocket>(includeInactive: true)));
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) is { } character)
            StartRoutine(RotateFlute(character, socket));
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) != null)
            StopAllRoutines();
    }

    /// <summary>Angle 0 with the mouth straight above the hand, 90 with it to the right at the same height.</summary>
    public IEnumerator RotateFlute(MBECharacterController character, MBSocket? parentSocket)
    {
        // Ends by itself when its character is gone.
        while (character != null && !character.IsDestroyed)
        {
            if (character.socketData?.mouth is { } mouth && parentSocket != null)
            {
                var d = mouth.Transform.Position - parentSocket.Transform.Position;
                float angle = MathF.Atan2(d.X, d.Y) * 57.29578f;
                Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            }
            yield return null;
        }
    }
}
