using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A toy catapult: a tap plays its frames, one every <see cref="frameSpeed"/> seconds, the cup socket moving with them;
/// at frame <see cref="throwingState"/> the item in the cup is let go and flung up and to the right.
/// </summary>
public class MBECatapult : MBInteractive
{
    public int throwingState;
    public GameObject?[] animations = [];
    public Transform?[] socketPos = [];
    public float frameSpeed = 0.1f;
    public MBSocket? rockPos;
    public bool isPlaying;
    public AudioClip? catapultSound;

    /// <summary>The last item thrown.</summary>
    [IgnoreFastSerialize] public GameObject? rock;

    private BoxCollider2D? _box;

    protected override void Start()
    {
        _box = GameObject.GetComponent<BoxCollider2D>();
        Rest();
    }

    /// <summary>Frame 0 showing, the cup at its first place, ready for a tap.</summary>
    private void Rest()
    {
        foreach (var frame in animations)
            frame?.SetActive(false);
        Show(0);
        if (_box != null)
            _box.Enabled = true;
        isPlaying = false;
    }

    /// <summary>Shows frame <paramref name="index"/> and puts the cup where that frame has it; a frame without a place leaves the cup.</summary>
    private void Show(int index)
    {
        if (index < animations.Length)
            animations[index]?.SetActive(true);
        if (rockPos != null && index < socketPos.Length && socketPos[index] is { } place)
            rockPos.WorldPosition = new Vector2(place.Position.X, place.Position.Y);
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isPlaying)
            return;
        MBSoundManager.Instance?.Play(catapultSound, 1f, 0f, false, true, Transform, false, false, 1f);
        StartRoutine(MakeAnimations());
    }

    private IEnumerator MakeAnimations()
    {
        isPlaying = true;
        if (_box != null)
            _box.Enabled = false;
        int current = 0;
        while (true)
        {
            if (current < animations.Length)
                animations[current]?.SetActive(false);
            if (current + 1 >= animations.Length)
                break;
            current++;
            Show(current);
            if (current == throwingState)
                Throw();
            yield return new WaitForSeconds(frameSpeed);
        }
        Rest();
    }

    private void Throw()
    {
        if (rockPos == null || rockPos.GameObject.GetComponentInChildren<MBDraggableObject>() is not { } load)
            return;
        rockPos.Discard(load);
        rock = load.GameObject;
        load.BeginDrop();
        load.Physics?.Body?.AddForce(new Vector2(Random.Shared.Next(20, 40), Random.Shared.Next(10, 20)), ForceMode2D.Impulse);
    }
}
