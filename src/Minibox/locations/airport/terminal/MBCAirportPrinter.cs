namespace Minibox.Custom.Airport;

/// <summary>
/// The check-in printer, on its socket: a blank sheet put in is printed after three blinks of the light (1.5 s), held
/// in place while the frames run (0.4 s each), and comes out printed. Anything else, a printed sheet too, drops out at
/// once. A sheet the printer held at the last save stays as it was, neither printed again nor thrown out.
/// </summary>
public class MBCAirportPrinter : MBResponse
{
    public const string BlankPaperName = "Blank_Paper";
    public const float LedOffTime = 0.2f, LedOnTime = 0.3f, FrameTime = 0.4f;
    public const int Blinks = 3;

    public SpriteRenderer? led;
    public Sprite? ledOn;
    public Sprite? ledOff;
    public SpriteRenderer? printerSpr;
    public Sprite[] printAnimSprites = [];
    public Sprite? emptySprite;
    public Sprite? printedPaper;
    public AudioClip? printingSound;

    private ForAMove? _holding;

    /// <summary>
    /// What the socket took back at a load: a sliding socket reports it only at the end of its glide, after the
    /// adoption, so it is told from a new arrival here.
    /// </summary>
    private readonly HashSet<MBDraggableObject> _heldAtStart = [];

    protected override void Start()
    {
        base.Start();
        _holding ??= new ForAMove(this);
        if (GameObject.GetComponent<MBSocket>() is { } socket)
            foreach (var held in socket.DraggablesList)
                _heldAtStart.Add(held);
    }

    protected override void OnDestroy()
    {
        _holding?.Forget();
        base.OnDestroy();
    }

    protected override void OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        base.OnReceivedObject(sender, draggable);
        if (sender is MBSocket { Adopting: true } || _heldAtStart.Remove(draggable))
            return;
        if (draggable.GameObject.Name.Contains(BlankPaperName, StringComparison.Ordinal)
            && !ReferenceEquals(draggable.Sprites?.MainSprite?.Sprite, printedPaper))
            StartRoutine(PrintingProcess(draggable));
        else if (sender is MBSocket socket)
            socket.Discard(draggable);
    }

    protected override void OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        base.OnRemovedObject(sender, draggable);
        _heldAtStart.Remove(draggable);
        StopAllRoutines();
        _holding?.End();
        if (printerSpr != null)
            printerSpr.Sprite = emptySprite;
    }

    public IEnumerator PrintingProcess(MBDraggableObject draggable)
    {
        if (printerSpr != null && printAnimSprites.Length > 0)
            printerSpr.Sprite = printAnimSprites[0];
        SetLed(ledOff);
        yield return new WaitForSeconds(LedOffTime);
        for (int blink = 1; ; blink++)
        {
            SetLed(ledOn);
            yield return new WaitForSeconds(LedOnTime);
            if (blink == Blinks)
                break;
            SetLed(ledOff);
            yield return new WaitForSeconds(LedOffTime);
        }
        // Held while printing; a save meanwhile writes the sheet takeable, as the print would leave it.
        _holding ??= new ForAMove(this);
        _holding.Begin(draggable.Physics?.DraggableCollider);
        MBSoundManager.Instance?.Play(printingSound, 1f, 0f, false, true, Transform, distance: 1f);
        foreach (var frame in printAnimSprites)
        {
            if (printerSpr != null)
                printerSpr.Sprite = frame;
            yield return new WaitForSeconds(FrameTime);
        }
        if (draggable.Sprites?.MainSprite is { } main)
            main.Sprite = printedPaper;
        _holding.End();
    }

    private void SetLed(Sprite? sprite)
    {
        if (led != null)
            led.Sprite = sprite;
    }
}
