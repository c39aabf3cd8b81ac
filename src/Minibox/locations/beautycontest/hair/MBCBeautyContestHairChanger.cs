using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The salon's hair styling hood over a chair. With one character (not a baby) in the chair the down button lowers
/// the hood onto its head; while it is down the left and right buttons step through the hairstyles of every character
/// that was in the scene at the start, putting each on the seated one at once and showing it in the hood's preview;
/// the down button again raises the hood. While the hood is down nothing can be put on the head and the character
/// cannot be dragged away.
/// </summary>
/// <remarks>
/// Every save, pause, focus change or enabling puts the machine up and idle at once, and stops the hood's move so that
/// its end cannot turn a raised hood into a lowered one afterwards. The hood's rest is the one the build made.
/// </remarks>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestHairChanger : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>One character's hair, as found at the start.</summary>
    public class HairStyle
    {
        public MBECharacterController? character;
        public Sprite? hairFront;
        public Sprite? hairBack;

        public HairStyle(MBECharacterController? character, Sprite? hairFront, Sprite? hairBack)
        {
            this.character = character;
            this.hairFront = hairFront;
            this.hairBack = hairBack;
        }
    }

    private sealed record Top(Vector3 Position);

    public RComponent? rMyTransform;
    public RComponent? rHairTemplate;
    [IgnoreFastSerialize] public List<HairStyle> hairStyles = new();
    public RComponent? rSittingSocket;
    public RComponent? rLeftButton;
    public RComponent? rRightButton;
    public RComponent? rDownButton;
    public float moveDuration = 1f;

    private bool isDown;
    private bool isMoving;
    private Vector3 topPosition;
    private Vector3 bottomPosition;
    private Transform? myTransform;
    private MBClickableObject? leftButton, rightButton, downButton;
    private SpriteRenderer? hairTemplate;
    private MBSocket? sittingSocket;
    private int listCounter;
    private bool started;

    public bool IsDown => isDown;

    public bool IsMoving => isMoving;

    public int ListCounter => listCounter;

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    protected override void Start()
    {
        base.Start();
        myTransform = rMyTransform?.GetTarget<Transform>();
        leftButton = rLeftButton?.GetTarget<MBClickableObject>();
        rightButton = rRightButton?.GetTarget<MBClickableObject>();
        downButton = rDownButton?.GetTarget<MBClickableObject>();
        hairTemplate = rHairTemplate?.GetTarget<SpriteRenderer>();
        sittingSocket = rSittingSocket?.GetTarget<MBSocket>();
        if (myTransform != null)
        {
            var hood = myTransform;
            topPosition = AsMade.Of(this, "top", () => new Top(hood.Position)).Position;
        }
        hairStyles = GetAllHairStylesFromTheScene();
        if (hairTemplate != null)
            hairTemplate.GameObject.SetActive(false);
        if (leftButton != null)
            leftButton.OnPointerDown += HandleButtonLeft;
        if (rightButton != null)
            rightButton.OnPointerDown += HandleButtonRight;
        if (downButton != null)
            downButton.OnPointerDown += HandleButtonDown;
        JoinSaveWalk();
        started = true;
        // Whatever a save left, the machine starts up and idle.
        HandleBeforeSave();
    }

    protected override void OnDestroy()
    {
        if (started)
        {
            if (leftButton != null)
                leftButton.OnPointerDown -= HandleButtonLeft;
            if (rightButton != null)
                rightButton.OnPointerDown -= HandleButtonRight;
            if (downButton != null)
                downButton.OnPointerDown -= HandleButtonDown;
        }
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        HandleBeforeSave();
    }

    protected override void OnApplicationPause(bool paused) => HandleBeforeSave();

    protected override void OnApplicationFocus(bool focused) => HandleBeforeSave();

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    /// <summary>Every active character of the scene but the babies, one style each, in the order the search finds them.</summary>
    public List<HairStyle> GetAllHairStylesFromTheScene()
    {
        var styles = new List<HairStyle>();
        foreach (var c in MBUtilities.FindAllComponentsOfType<MBECharacterController>())
        {
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy || c.bodyType == CharacterBodyType.Baby)
                continue;
            styles.Add(new HairStyle(c, c.visualData?.hairRenderer?.Sprite, c.visualData?.hairRenderer2?.Sprite));
        }
        return styles;
    }

    /// <summary>The character alone in the chair, when it is not a baby.</summary>
    private MBECharacterController? Seated()
    {
        if (sittingSocket == null || sittingSocket.Count != 1)
            return null;
        return sittingSocket.FirstChild is { } item && !item.IsDestroyed && item.GameObject.GetComponent<MBECharacterController>() is { } c
            && c.bodyType != CharacterBodyType.Baby ? c : null;
    }

    private MBECharacterController? SeatedAny() =>
        sittingSocket is { Count: > 0 } s && s.FirstChild is { } item && !item.IsDestroyed ? item.GameObject.GetComponent<MBECharacterController>() : null;

    public void HandleButtonDown(object sender, Vector2 position)
    {
        if (isDown)
        {
            if (hairTemplate != null)
                hairTemplate.GameObject.SetActive(false);
            MoveMachine(myTransform, topPosition, moveDuration);
            return;
        }
        if (Seated() is not { } character)
            return;
        RemoveShampoo(character);
        SetDragCollider(character, false);
        bottomPosition = GetBottomPosition(character);
        MoveMachine(myTransform, bottomPosition, moveDuration);
    }

    public void HandleButtonLeft(object sender, Vector2 position) => StepStyle(-1);

    public void HandleButtonRight(object sender, Vector2 position) => StepStyle(1);

    private void StepStyle(int by)
    {
        if (!isDown || isMoving || SeatedAny() is not { } character)
            return;
        ChangeHairstyle(character, by);
    }

    public void MoveMachine(Transform? target, Vector3 position, float duration)
    {
        if (target == null)
            return;
        isMoving = true;
        if (!isDown && SeatedAny() is { } character)
            SetHeadSockets(character, false);
        Tweens.MoveTo(target.GameObject, position, duration).SetEase(Ease.Linear).OnComplete(nameof(MovingDone), GameObject);
    }

    public void MovingDone()
    {
        isDown = !isDown;
        isMoving = false;
        var character = SeatedAny();
        if (isDown)
        {
            if (character?.visualData is not { } visual)
                return;
            int found = hairStyles.FindIndex(s => visual.hairRenderer != null && ReferenceEquals(s.hairFront, visual.hairRenderer.Sprite));
            if (found >= 0)
                listCounter = found;
            if (hairTemplate != null)
            {
                if (visual.hairRenderer != null)
                    hairTemplate.Color = visual.hairRenderer.Color;
                hairTemplate.GameObject.SetActive(true);
            }
            ChangeHairstyle(character, 0);
            if (character.socketData?.wig is { Count: > 0 } wig
                && wig.FirstChild?.GameObject.GetComponent<MBEWig>() is not { actAsHairExtension: true })
                wig.DiscardAll();
            character.socketData?.hat?.DiscardAll();
        }
        else if (character != null)
        {
            SetDragCollider(character, true);
            SetHeadSockets(character, true);
        }
    }

    /// <summary>Steps the style by <paramref name="incrementBy"/>, wrapping both ways, and puts it on the character and the preview.</summary>
    public void ChangeHairstyle(MBECharacterController character, int incrementBy)
    {
        if (hairStyles.Count == 0)
            return;
        listCounter += incrementBy;
        if (listCounter < 0)
            listCounter = hairStyles.Count - 1;
        else if (listCounter >= hairStyles.Count)
            listCounter = 0;
        var style = hairStyles[listCounter];
        if (hairTemplate != null)
            hairTemplate.Sprite = style.hairFront;
        if (character.visualData is not { } visual)
            return;
        if (visual.hairRenderer != null)
            visual.hairRenderer.Sprite = style.hairFront;
        visual.hairSprite = style.hairFront;
        if (visual.hairRenderer2 != null)
            visual.hairRenderer2.Sprite = ReferenceEquals(style.character, character) ? style.hairBack : null;
    }

    public static void RemoveShampoo(MBECharacterController character)
    {
        if (character.hasShampooPS)
            character.removeShampooPS();
    }

    /// <summary>Where the hood comes down to: the seated character's front hair.</summary>
    public Vector3 GetBottomPosition(MBECharacterController character) =>
        character.visualData?.hairRenderer is { } hair ? hair.Transform.Position : topPosition;

    /// <summary>The front sprite of the style the character wears now; none when it wears none of the list.</summary>
    public Sprite? GetCurrentCharacterHairFrontSprite(MBECharacterController.CharacterVisualData? visualData)
    {
        if (visualData?.hairRenderer is not { } hair)
            return null;
        foreach (var style in hairStyles)
            if (ReferenceEquals(style.hairFront, hair.Sprite))
                return style.hairFront;
        return null;
    }

    /// <summary>The machine up and idle at once: the hood's move stopped, the preview hidden, the seated character free.</summary>
    public void HandleBeforeSave()
    {
        if (myTransform != null)
            Tweens.Stop(myTransform.GameObject);
        if (hairTemplate != null)
            hairTemplate.GameObject.SetActive(false);
        isDown = false;
        isMoving = false;
        if (myTransform != null)
            myTransform.Position = topPosition;
        if (sittingSocket is { Count: > 0 } socket && socket.FirstChild is { } item && !item.IsDestroyed)
        {
            if (item.Physics?.DraggableCollider is { } drag)
                drag.Enabled = true;
            if (item.GameObject.GetComponent<MBECharacterController>() is { } character)
                SetHeadSockets(character, true);
        }
    }

    private static void SetDragCollider(MBECharacterController character, bool on)
    {
        if (character.GameObject.GetComponent<MBDraggableObject>()?.Physics?.DraggableCollider is { } drag)
            drag.Enabled = on;
    }

    private static void SetHeadSockets(MBECharacterController character, bool on)
    {
        if (character.socketData?.wig?.Collider is { } wig)
            wig.Enabled = on;
        if (character.socketData?.hat?.Collider is { } hat)
            hat.Enabled = on;
    }
}
