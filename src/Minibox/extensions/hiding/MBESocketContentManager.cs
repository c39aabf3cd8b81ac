namespace Minibox.Extensions;

/// <summary>
/// On a socket that characters are laid in (a bath, a bed): while a character lies there, the parts of its outfit
/// chosen by <see cref="hideTags"/> are hidden, or with <see cref="discard"/> thrown out of its body sockets. They show
/// again when the character leaves, while it is parked in the bottom menu (unless discarding) and during every save,
/// so the saved world holds the whole outfit.
/// </summary>
public class MBESocketContentManager : MBMonoBehaviour, ISaveParticipant
{
    [Flags]
    public enum HideTag
    {
        CharacterGloves = 1,
        CharacterHair = 2,
        CharacterWig = 4,
        CharacterHat = 8,
        CharacterItems = 16,
        CharacterAccessory = 32,
        CharacterGlasses = 64,
        CharacterMask = 128,
        CharacterShoes = 256,
    }

    public HideTag hideTags;
    public bool discard;
    private MBSocket? socket;
    private MBECharacterController? character;
    private MBSharing? sharing;

    /// <summary>The character lying in the socket now, whose parts this hides.</summary>
    [IgnoreFastSerialize]
    public MBECharacterController? Character => character;

    protected override void Start()
    {
        if (!Fill(out socket))
        {
            Enabled = false;
            return;
        }
        socket!.OnReceivedObject += OnSocketReceive;
        socket.OnRemovedObject += OnSocketRemove;
        sharing = MBSharing.Instance;
        SaveParticipants.Join(this);
        // A socket rebuilt by a load may have taken its character back before this start.
        foreach (var held in socket.DraggablesList)
            if (character == null && held)
                OnSocketReceive(socket, held);
    }

    protected override void OnDestroy()
    {
        if (sharing is not null)
        {
            SaveParticipants.Leave(this);
        }
        if (socket != null)
        {
            socket.OnReceivedObject -= OnSocketReceive;
            socket.OnRemovedObject -= OnSocketRemove;
        }
        Release();
    }

    /// <summary>A character arriving is hidden in part; a second one while the first still lies there is left as it is.</summary>
    public void OnSocketReceive(object sender, MBDraggableObject draggable)
    {
        if (character != null || draggable.GetComponent<MBECharacterController>() is not { } arriving)
            return;
        character = arriving;
        character.OnBecameInvisible += OnCharacterMenuEnter;
        character.OnBecameVisible += OnCharacterMenuExit;
        ShowHideObjects(false);
    }

    /// <summary>
    /// Only the character's own leaving shows its parts again: another item taken off the same socket leaves it as it
    /// is. A second character still lying there is then taken in turn.
    /// </summary>
    public void OnSocketRemove(object sender, MBDraggableObject draggable)
    {
        if (character == null || !ReferenceEquals(draggable.GameObject, character.GameObject))
            return;
        ShowHideObjects(true);
        Release();
        foreach (var held in socket!.DraggablesList)
            if (character == null && held)
                OnSocketReceive(socket, held);
    }

    public void OnCharacterMenuEnter(object sender)
    {
        if (!discard)
            ShowHideObjects(true);
    }

    public void OnCharacterMenuExit(object sender)
    {
        if (character != null && socket != null && socket.Count > 0 && character.DraggableObject is { } d && socket.DraggablesList.Contains(d))
            ShowHideObjects(false);
    }

    public void BeforeSave() => ShowHideObjects(true);

    public void AfterSave(TempFileHolder holder) => ShowHideObjects(false);

    /// <summary>Shows or hides (or throws out) every part that a flag of <see cref="hideTags"/> covers, in the flags' order.</summary>
    public void ShowHideObjects(bool show)
    {
        if (character == null || character.socketData is not { } s)
            return;
        if (Has(HideTag.CharacterGloves))
        {
            ShowHide(s.gloveLeft, show);
            ShowHide(s.gloveRight, show);
        }
        if (Has(HideTag.CharacterHair) && character.visualData is { } visual)
        {
            if (show)
                visual.NormalHair();
            else
                visual.SafeHair(true);
        }
        if (Has(HideTag.CharacterWig))
            ShowHide(s.wig, show);
        if (Has(HideTag.CharacterHat))
            ShowHide(s.hat, show);
        if (Has(HideTag.CharacterItems))
        {
            ShowHide(s.leftHand, show);
            ShowHide(s.rightHand, show);
        }
        if (Has(HideTag.CharacterAccessory))
            ShowHide(s.accesory, show);
        if (Has(HideTag.CharacterGlasses))
            ShowHide(s.glasses, show);
        if (Has(HideTag.CharacterMask))
            ShowHide(s.mask, show);
        if (Has(HideTag.CharacterShoes))
            ShowHide(s.shoes, show);
    }

    /// <summary>Shows or hides a body socket with what it holds; with <see cref="discard"/> it is emptied first.</summary>
    public void ShowHide(Transform? t, bool show)
    {
        if (t == null)
            return;
        if (discard)
        {
            if (t.GameObject.GetComponent<MBSocket>() is not { } body)
                return;
            body.DiscardAll();
        }
        t.GameObject.SetActive(show);
    }

    private void ShowHide(MBSocket? body, bool show) => ShowHide(body == null ? null : body.Transform, show);

    private bool Has(HideTag flag) => (hideTags & flag) != 0;

    private void Release()
    {
        if (character == null)
            return;
        character.OnBecameInvisible -= OnCharacterMenuEnter;
        character.OnBecameVisible -= OnCharacterMenuExit;
        character = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);
}
