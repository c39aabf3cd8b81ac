using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A make-up brush. Rested on a colour pot for a moment (0.2 s with the finger nearly still) its head takes the pot's
/// colour; dragged over a character's face it puts that colour, fully opaque, on the character's make-up.
/// </summary>
public class MBEBrush : MBInteractive
{
    /// <summary>Seconds the tip rests on a colour pot before it takes the colour.</summary>
    public const float PickDelay = 0.2f;

    /// <summary>A pointer that moves further than this in a frame is not at rest.</summary>
    public const float RestDistance = 0.03f;

    [IgnoreFastSerialize] public MBSocket? foundSocket;
    [IgnoreFastSerialize] public MBSocket? lastFoundSocket;
    [IgnoreFastSerialize] public Vector3 lastMousePos;
    [IgnoreFastSerialize] public bool hasBeenCalled;
    public LayerMask rayCastFilter;
    public Vector2 offset;
    public Color chosenColor = new(0, 0, 0, 1);
    public MBSocketTag? colorsSocketTag;
    public MBSocketTag? eyeSocketTag;
    public SpriteRenderer? brushHead;
    public AudioClip? getColor;
    public AudioClip? addColor;

    /// <summary>The tip: the brush's position plus its offset.</summary>
    public Vector2 Tip => new(Transform.Position.X + offset.X, Transform.Position.Y + offset.Y);

    protected override void Start()
    {
        lastFoundSocket = null;
        if (brushHead != null)
            brushHead.Color = chosenColor;
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        foreach (var hit in Physics2D.RaycastAll(Tip, Vector2.UnitY, 0f, rayCastFilter.Value))
        {
            if (hit.Collider != null && hit.Collider.GameObject.GetComponent<MBSocket>() is { } s)
            {
                foundSocket = s;
                break;
            }
        }
        if (foundSocket != null && lastFoundSocket != null)
        {
            if (IsTag(lastFoundSocket, colorsSocketTag) && !hasBeenCalled)
            {
                hasBeenCalled = true;
                CancelInvoke(nameof(GetColor));
                Invoke(nameof(GetColor), PickDelay);
            }
            else if (Vector2.Distance(new Vector2(lastMousePos.X, lastMousePos.Y), position) > RestDistance)
            {
                hasBeenCalled = false;
            }
        }
        lastFoundSocket = foundSocket;
        lastMousePos = new Vector3(position, 0);
    }

    /// <summary>Takes the colour of the pot last found under the tip, with the pick sound; the same colour again does nothing.</summary>
    public void GetColor()
    {
        if (foundSocket == null || foundSocket.GameObject.GetComponent<MBEBrushColor>() is not { } pot || pot.brushColor == chosenColor)
            return;
        Play(getColor);
        chosenColor = pot.brushColor;
        if (brushHead != null)
            brushHead.Color = chosenColor;
    }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnPointerUp(object sender, Vector2 position) => CancelInvoke(nameof(GetColor));

    protected override void OnOverSocketDrag(object sender, MBSocket socket)
    {
        base.OnOverSocketDrag(sender, socket);
        if (!IsTag(socket, eyeSocketTag) || socket.GetComponentInParent<MBECharacterController>() is not { visualData: { } look })
            return;
        var makeup = look.makeupRenderer;
        if (makeup == null || makeup.Color == chosenColor)
            return;
        Play(addColor);
        look.isMakeupChanged = true;
        chosenColor = chosenColor with { A = 1f };
        makeup.Color = chosenColor;
    }

    private static bool IsTag(MBSocket socket, MBSocketTag? tag) =>
        tag?.socketTag is { } want && socket.socketTag is { } have && have.name == want.name;

    private static void Play(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false, null, false, false, 1f);
    }
}
