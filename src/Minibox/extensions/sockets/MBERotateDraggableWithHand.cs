using Minibox.Core;

namespace Minibox.Extensions;

/// <summary>
/// On an item: held in a character's right hand, it tilts by <see cref="SittingTilt"/> degrees while the character
/// sits and straightens when it stands or lies down, following the character until the item leaves the hand.
/// </summary>
public class MBERotateDraggableWithHand : MBInteractive
{
    public const string RightHandTag = "Default\\CharRightHand";
    public const float SittingTilt = -67.8f;

    private MBECharacterController? character;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (socket.socketTag?.name != RightHandTag)
            return;
        Unsubscribe();
        character = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character is null)
            return;
        character.OnStateChanged += OnStateChanged;
        OnStateChanged(character.charState);
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        Unsubscribe();
        character = null;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    public void OnStateChanged(CharState state)
    {
        if (eventsObject is not MBDraggableObject draggable)
            return;
        float rotate = draggable.CurrentSocketTag?.rotate ?? 0f;
        draggable.LocalRotation = state == CharState.Sitting ? rotate + SittingTilt : rotate;
    }

    private void Unsubscribe()
    {
        if (character != null)
            character.OnStateChanged -= OnStateChanged;
    }
}
