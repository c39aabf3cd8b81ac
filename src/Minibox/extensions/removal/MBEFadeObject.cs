using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// Fades an item's sprites out and then takes it out of play: on start, on a press, or when it lands in a listed
/// socket. One fade runs at a time; a listed socket, <see cref="StopFade"/> or a press with <see cref="stopOnClick"/>
/// stops it. A fade cut short by the item leaving play or the component being switched off lets the next one run.
/// </summary>
public class MBEFadeObject : MBInteractive
{
    /// <summary>How an item fades in a socket of one tag.</summary>
    [Serializable]
    public struct mySockets
    {
        public SensitiveType? tag;
        public float fadeDelayTime;
        public float fadeTime;

        /// <summary>Entering such a socket only stops a fade.</summary>
        public bool noFade;

        /// <summary>The item's colliders are off while it fades.</summary>
        public bool disableColliders;
    }

    public MBDraggableObject? draggable;
    public float fadeDelayTime = 2f;
    public float fadeTime = 2f;
    public bool fadeOnStart;
    public bool fadeOnClick;
    public bool stopOnClick;
    public bool disableOnFade;
    public mySockets[] inSocketFade = [];

    private MBSprites? sprites;
    private bool hasSocket;
    private bool isFading;
    private bool subscribed;

    public bool IsFading => isFading;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        draggable ??= GetComponent<MBDraggableObject>();
        if (draggable == null)
        {
            Enabled = false;
            yield break;
        }
        draggable.OnPointerUp += HandlePointerUp;
        draggable.OnPointerDown += HandlePointerDown;
        draggable.OnOverSocketRecieve += HandleSocketReceive;
        draggable.OnRemovedFromSocket += HandleRemovedFromSocket;
        draggable.OnDestroyEvent += HandleDestroyEvent;
        subscribed = true;
        sprites = draggable.GetComponentsInChildren<MBSprites>(true).FirstOrDefault();
        if (fadeOnStart)
            StartRoutine(Fade(-1, -1, false));
        yield return null;
    }

    public void StartFade()
    {
        if (this != null && GameObject.ActiveSelf)
            StartRoutine(Fade(-1, -1, false));
    }

    public void StopFade()
    {
        isFading = false;
        StopAllRoutines();
    }

    public IEnumerator Fade(float delay, float duration, bool disableColliders)
    {
        if (isFading)
            yield break;
        isFading = true;
        if (delay < 0)
            delay = fadeDelayTime;
        yield return new WaitForSeconds(delay);
        if (duration < 0)
            duration = fadeTime;
        if (disableOnFade && draggable?.Physics is { } physics)
            physics.Simulated = false;
        if (disableColliders)
            SetColliders(false);
        float end = GameTime.Time + duration;
        while (GameTime.Time < end)
        {
            if (sprites != null && sprites.MainSprite is { } main)
            {
                var c = main.Color;
                sprites.TintColors(c with { A = (end - GameTime.Time) / fadeTime });
            }
            yield return null;
        }
        TotallyFade(disableColliders);
    }

    private void TotallyFade(bool disableColliders)
    {
        isFading = false;
        if (draggable != null)
        {
            draggable.DestroyMe();
            if (disableOnFade && draggable.Physics is { } physics)
                physics.Simulated = true;
        }
        if (disableColliders)
            SetColliders(true);
        sprites?.ResetColors();
        if (Transform.Parent?.GameObject.GetComponent<MBSocket>() is { } socket && draggable != null)
            socket.Remove(draggable);
    }

    // The draggable's colliders and its children's, not only this object's as the base's SetColliders does.
    private new void SetColliders(bool on)
    {
        if (draggable == null)
            return;
        foreach (var c in draggable.GetComponentsInChildren<Collider2D>(true))
            c.Enabled = on;
    }

    private void HandlePointerDown(object sender, Vector2 position)
    {
        if (!GameObject.ActiveSelf)
            return;
        if (fadeOnClick)
        {
            StartRoutine(Fade(-1, -1, false));
            return;
        }
        if (stopOnClick)
            StopFade();
        sprites?.ResetColors();
    }

    private void HandlePointerUp(object sender, Vector2 position)
    {
        if (GameObject.ActiveSelf && !hasSocket && fadeOnClick && fadeOnStart)
            StartRoutine(Fade(-1, -1, false));
    }

    private void HandleSocketReceive(object sender, MBSocket socket)
    {
        if (!GameObject.ActiveSelf)
            return;
        foreach (var entry in inSocketFade)
        {
            if (entry.tag is null || !socket.HasTag(entry.tag))
                continue;
            hasSocket = true;
            StopFade();
            if (!entry.noFade)
                StartRoutine(Fade(entry.fadeDelayTime, entry.fadeTime, entry.disableColliders));
            return;
        }
    }

    private void HandleRemovedFromSocket(object sender, MBSocket socket)
    {
        if (GameObject.ActiveSelf && fadeOnStart && !fadeOnClick)
            StartRoutine(Fade(-1, -1, false));
    }

    // Back in the pool the item is whole again and may fade next time.
    private void HandleDestroyEvent(object sender)
    {
        if (draggable != null)
            foreach (var r in draggable.GetComponentsInChildren<SpriteRenderer>(true))
            {
                r.Color = r.Color with { A = 1f };
                r.Enabled = true;
            }
        StopFade();
    }

    protected override void OnDisable() => StopFade();

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (!subscribed || draggable == null)
            return;
        draggable.OnPointerUp -= HandlePointerUp;
        draggable.OnPointerDown -= HandlePointerDown;
        draggable.OnOverSocketRecieve -= HandleSocketReceive;
        draggable.OnRemovedFromSocket -= HandleRemovedFromSocket;
        draggable.OnDestroyEvent -= HandleDestroyEvent;
    }
}
