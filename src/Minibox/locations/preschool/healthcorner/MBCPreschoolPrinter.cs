namespace Minibox.Custom;

/// <summary>
/// The health machine's printer: each print drops the sheet left in its tray and has the condition's spawner put a
/// new sheet there; its own pictures run forward when a sheet comes out into an empty tray, backward when one is taken.
/// </summary>
public class MBCPreschoolPrinter : MBMonoBehaviour
{
    /// <summary>The name of each print spawner's child that holds its sheets.</summary>
    public const string PoolName = "pool";

    public Sprite?[] frames = [];
    public float animationSpeed = 0.1f;
    public AudioClip? sound;
    public MBClickableObject?[] printSpawners = [];

    private SpriteRenderer? spr;
    private MBSocket? socket;
    private Routine? anim;

    /// <summary>The tray.</summary>
    public MBSocket? Tray => socket;

    protected override void Start()
    {
        base.Start();
        spr = GameObject.GetComponent<SpriteRenderer>();
        socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (socket is not null)
            socket.OnRemovedObject += TakePrint;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
            socket.OnRemovedObject -= TakePrint;
        base.OnDestroy();
    }

    public void TakePrint(object sender, MBDraggableObject draggable) => PlayAnimation(first: false);

    private void PlayAnimation(bool first)
    {
        // One run at a time: a sheet taken while one comes out plays backward from where the pictures are.
        if (anim is not null)
            StopRoutine(anim);
        anim = StartRoutine(PlayAnim(first));
    }

    public IEnumerator PlayAnim(bool first)
    {
        for (int i = 0; i < frames.Length; i++)
        {
            if (spr is not null)
                spr.Sprite = frames[first ? i : frames.Length - 1 - i];
            yield return new WaitForSeconds(animationSpeed);
        }
        anim = null;
    }

    public void Spawn(int index)
    {
        if (sound is not null)
            MBSoundManager.Instance?.Play(sound, 1f);
        var spawner = index >= 0 && index < printSpawners.Length ? printSpawners[index] : null;
        int k = spawner?.Transform.Find(PoolName)?.ChildCount ?? 0;
        if (socket is null)
            return;
        if (socket.Count >= 1)
        {
            if (socket.FirstChild is { } old)
            {
                socket.Remove(old);
                // Onto the floor below the tray, not out of the world.
                old.BeginDrop();
            }
        }
        else if (k == 0)
            return;
        else
            PlayAnimation(first: true);
        if (k < 1 || spawner is null)
            return;
        spawner.SimulatePointerDown(spawner.WorldPosition);
        var sheet = socket.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: false)
            .FirstOrDefault(d => d.GameObject != socket.GameObject && !socket.DraggablesList.Contains(d));
        if (sheet is not null)
            socket.Receive(sheet, sheet.TagFor(socket));
    }
}
