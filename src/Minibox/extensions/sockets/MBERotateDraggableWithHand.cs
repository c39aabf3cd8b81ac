namespace Minibox.Extensions;

/// <summary>
/// On an item: held in a character's right hand, it tilts by <see cref="SittingTilt"/> degrees while the character
/// sits and straightens when it stands or lies down, following the character until the item leaves the hand. In a
/// dress form's right hand it tilts once when the form is set up seated.
/// </summary>
public class MBERotateDraggableWithHand : MBInteractive
{
    public const string RightHandTag = "Default\\CharRightHand";
    public const float SittingTilt = -67.8f;

    private MBECharacterController? character;
    private MBECharacterMannequin? mannequin;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (socket.socketTag?.name != RightHandTag)
            return;
        Unsubscribe();
        character = socket.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);
        if (character is not null)
        {
            character.OnStateChanged += OnStateChanged;
            OnStateChanged(character.charState);
            return;
        }
        // A dress form keeps its pose, so it is read once; the link stays when the item leaves.
        mannequin = socket.GameObject.GetComponentInParent<MBECharacterMannequin>(includeInactive: true);
        if (mannequin is { outfitState: MBEClothing.ClothStateType.Sitting })
            OnStateChanged(CharState.Sitting);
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
