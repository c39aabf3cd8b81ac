/*
 * Handles a glove's arrival on and removal from a hand socket, for single gloves and for pairs. A
 * pair is one source glove on the left hand and a copy on the right: the source's receipt creates
 * the copy, and a source dropped on the right is moved left first. Removing either one takes the
 * other off too. _following, _blockedHand and _blockedCapacity carry what a receipt set up until
 * the removal undoes it.
 */
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Extensions;

// Putting a glove on and taking it off: the pair's copy on the right hand, the posture, the closed hand.
public partial class MBEGloves
{
    /// <summary>What a blocked hand accepts again when it had accepted nothing before.</summary>
    public const int FreedHandCapacity = 2;

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (!CheckSocket(socket.socketTag?.name))
            return;
        if (Physics?.DraggableCollider is { } drag)
            drag.Enabled = true;
        var data = SocketData;
        bool left = socket.socketTag?.name == LeftTag, right = socket.socketTag?.name == RightTag;
        if (data != null)
        {
            // Subscribed before PutCopyOn empties the right hand, so a glove thrown off there is
            // already heard and resized.
            WatchDiscards(data);
            if (currentCharacter is { bodyType: CharacterBodyType.Baby } && data.gloveLeft is { Count: > 0 } babyLeft
                && babyLeft.FirstChild is { } held && held)
                held.Transform.Rotation = Rotations.FromZ(BabyLeftTurn);
        }
        // Ends up true for a glove that stays on the right hand, either the copy of a pair or a
        // single glove; one on the left leaves it false.
        bool follow = false;
        if (twoHanded)
        {
            if (left)
            {
                SetScale(socket);
                if (data?.gloveRight is { } rightHand && draggableObject != null)
                    PutCopyOn(rightHand);
            }
            else if (right)
            {
                if (isCopy)
                    follow = true;
                else
                {
                    // Nothing more is done for this socket, because the glove's receipt by the
                    // left hand runs this method again with the left tag.
                    MoveToLeftHand(socket, data);
                    return;
                }
            }
        }
        else
        {
            SetScale(socket);
            follow = right;
        }
        GameObject.SetActive(true);
        if (spriteRenderer != null)
            spriteRenderer.Color = Engine.Rendering.Color.White;
        if (follow && currentCharacter != null)
        {
            // Dropping the former subscription first keeps the glove subscribed once. The direct
            // call below applies the wearer's present state, which would otherwise wait for the
            // next change.
            Unfollow();
            _following = currentCharacter;
            currentCharacter.OnStateChanged += OnStateChanged;
            OnStateChanged(currentCharacter.charState);
        }
        if (disableHandSocket && currentCharacter?.socketData is { } body)
        {
            var hand = left ? body.leftHand : body.rightHand;
            _isOnLeftHand = left;
            if (hand != null)
            {
                hand.DiscardAll();
                // The capacity is noted only for a newly blocked hand. If a hand that took 1 item
                // is blocked twice, the second pass would otherwise note the 0 set below and lose
                // the 1.
                if (!ReferenceEquals(_blockedHand, hand))
                    _blockedCapacity = hand.maxAcceptedItems;
                _blockedHand = hand;
                hand.maxAcceptedItems = 0;
            }
        }
        else
            _isOnLeftHand = left;
        if (!left && !follow)
            return;
        CharacterOf(socket)?.socketData?.SortShoesAndGloves(null, null, null, null);
        MannequinOf(socket)?.SortShoesAndGloves(null, null, null, null);
        if (soundOnPlacementOnChar != null)
            _audioController?.Play();
    }

    /// <summary>Fills the right hand with a never-saved copy of this glove.</summary>
    private void PutCopyOn(MBSocket rightHand)
    {
        var go = Instantiate(GameObject, Transform.Position, Transform.Rotation, null);
        go.KeepOutOfSaves();
        var copy = go.GetComponent<MBEGloves>()!;
        // Set before Receive, since an unmarked two-handed glove on the right hand would be
        // treated as a source and sent to the left.
        copy.isCopy = true;
        // The source has already been through SetScale for its socket, so its own size is handed
        // over rather than read from the clone.
        copy.oScale = oScale;
        rightHand.DiscardAll();
        // A copy that the hand refuses is destroyed at once, so it does not stay loose in the
        // scene.
        if (go.GetComponent<MBDraggableObject>() is not { } copyDrag || !rightHand.Receive(copyDrag))
            DestroyImmediate(go);
    }

    /// <summary>A source glove dropped on the right hand goes to the left one, which makes the copy.</summary>
    private void MoveToLeftHand(MBSocket rightHand, MBECharacterController.CharacterSocketData? data)
    {
        if (draggableObject == null)
            return;
        rightHand.Remove(draggableObject);
        // A left hand that takes nothing would leave the glove hanging in neither socket.
        if (data?.gloveLeft is not { } leftHand || !leftHand.Receive(draggableObject))
        {
            SetDragAndSupport(true);
            draggableObject.BeginDrop();
        }
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket)
    {
        base.OnRemovedFromSocket(sender, socket);
        if (currentCharacter == null && currentMannequin == null)
            return;
        Unfollow();
        var data = SocketData;
        // When the copy is taken off, the source takes its place: it leaves the left hand, moves
        // to where the copy is and, if the copy was being carried, becomes the object the camera
        // drags. The pattern reads source before the hand is emptied, as FirstChild would no
        // longer give it afterwards.
        if (isCopy && data?.gloveLeft is { Count: > 0 } leftHand && leftHand.FirstChild is { } source && source && draggableObject != null)
        {
            bool carried = draggableObject.IsMoving;
            if (carried)
                leftHand.RemoveAll();
            else
                leftHand.DiscardAll();
            source.Transform.Position = draggableObject.Transform.Position;
            if (carried)
                MBCameraManager.Instance?.SetDraggable(draggableObject, source,
                    new Vector2(draggableObject.Transform.Position.X, draggableObject.Transform.Position.Y));
            socket.DiscardAll();
            Destroy(GameObject);
            GameObject.SetActive(false);
        }
        else if (twoHanded && !isCopy && data?.gloveRight is { Count: > 0 } rightHand)
        {
            // The reference is taken before DiscardAll empties the hand. The isCopy test then
            // limits the destruction to a copy, so another item found there is only thrown off.
            var copy = rightHand.FirstChild;
            rightHand.DiscardAll();
            if (copy && copy!.GameObject.GetComponent<MBEGloves>() is { isCopy: true })
                DestroyImmediate(copy.GameObject);
        }
        if (disableHandSocket && currentCharacter != null && _blockedHand != null)
        {
            // The hand takes again what it took before; one that took nothing takes two.
            _blockedHand.maxAcceptedItems = _blockedCapacity != 0 ? _blockedCapacity : FreedHandCapacity;
            // Cleared so that a later removal does not write the capacity a second time.
            _blockedHand = null;
        }
        SetScale(null);
    }

    private void Unfollow()
    {
        if (_following != null)
            _following.OnStateChanged -= OnStateChanged;
        _following = null;
    }

    /// <summary>Listens to what the wearer's glove sockets discard, once per wearer.</summary>
    private void WatchDiscards(MBECharacterController.CharacterSocketData? data)
    {
        // Unsubscribing from the last watched sockets first means that putting the glove on the
        // same wearer again does not add a second handler.
        if (_discardWatched is { } old)
        {
            if (old.gloveLeft != null)
                old.gloveLeft.OnDiscardObject -= Socket_OnDiscardObject;
            if (old.gloveRight != null)
                old.gloveRight.OnDiscardObject -= Socket_OnDiscardObject;
        }
        _discardWatched = data;
        if (data == null)
            return;
        if (data.gloveRight != null)
            data.gloveRight.OnDiscardObject += Socket_OnDiscardObject;
        if (data.gloveLeft != null)
            data.gloveLeft.OnDiscardObject += Socket_OnDiscardObject;
    }

    /// <summary>A glove thrown off a hand gets its own size back.</summary>
    public void Socket_OnDiscardObject(object sender, MBDraggableObject draggable)
    {
        // Only X and Y come from oScale; the depth scale stays as it was.
        var s = draggable.Transform.LocalScale;
        draggable.Transform.LocalScale = new Vector3(oScale, s.Z);
    }
}
