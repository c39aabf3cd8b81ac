/*
 * Changes the cloth of a toy held in a socket by switching the toy's own child pictures on and
 * off. The first frame resolves the buttons, registers the cloths of the sets and subscribes to
 * the socket; a received toy then binds the buttons and a removed one unbinds them. The index
 * selects the set on screen, while originalCloth and currentCloth keep the confirmed and the tried
 * cloth apart. Cloths are recognised by their presence in Set.clothes, so Init fills it before a
 * toy is handled.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The bear dressing machine: a toy put into its socket is scanned for the cloth it wears; the arrows step through the
/// machine's sets, showing each set's picture and putting its cloth on the toy. With an OK button a cloth is only tried
/// on until OK confirms it, and the toy leaves wearing the confirmed one; without one every step is final.
/// </summary>
public class MBCMallBearMachine : MBMonoBehaviour
{
    /// <summary>One set: its screen picture and its cloth.</summary>
    public struct Set
    {
        /// <summary>Every cloth of the machine's sets.</summary>
        public static HashSet<Sprite> clothes
        {
            get => Runtime.CurrentState<Registry>().clothes;
            set => Runtime.CurrentState<Registry>().clothes = value;
        }

        /// <summary>Cloths registered since the start of the run.</summary>
        public static int count
        {
            get => Runtime.CurrentState<Registry>().count;
            set => Runtime.CurrentState<Registry>().count = value;
        }

        public RGameObject? image;
        public Sprite? cloth;

        public Set(RGameObject? image, Sprite? cloth)
        {
            this.image = image;
            this.cloth = cloth;
            Add(cloth);
        }

        public readonly void SetActive(bool value)
        {
            if (image?.Target is { } go)
                go.SetActive(value);
        }

        /// <summary>Shows, of the toy's cloth pictures, exactly those of this set's cloth.</summary>
        public readonly void Attach(MBDraggableObject draggable)
        {
            // Inactive pictures are included because a cloth not being worn is switched off and
            // could not be found otherwise. Pictures outside the registered cloths are left alone,
            // and a set without a cloth hides the registered ones.
            foreach (var r in draggable.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (r.Sprite is { } s && clothes.Contains(s))
                    r.GameObject.SetActive(cloth is not null && ReferenceEquals(cloth, s));
        }

        public static void Add(Sprite? sprite)
        {
            if (sprite is not null)
                clothes.Add(sprite);
            // Counts calls, not distinct cloths: a null or repeated cloth raises it too, and
            // replacing the lookup in Init does not lower it.
            count++;
        }

        private sealed class Registry
        {
            public HashSet<Sprite> clothes = new();
            public int count;
        }
    }

    public RComponent? rLeft;
    public RComponent? rRight;
    public RComponent? rOk;
    public MBSocket? socket;
    public MBEInstantiateParticleSystem? ips;
    public AudioClip? sound;
    public int index;
    /// <summary>
    /// The cloth found on the toy at arrival, replaced by OK; with an OK button the toy gets it
    /// back on removal.
    /// </summary>
    public Sprite? originalCloth;
    public Sprite? currentCloth;
    public List<Set> set = new();
    public RComponent? dummy;

    private MBClickableObject? left, right, ok;
    private bool buttonsBound;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        if (rLeft is not null)
            left = rLeft.GetTarget<MBClickableObject>();
        if (rRight is not null)
            right = rRight.GetTarget<MBClickableObject>();
        if (rOk is not null)
            ok = rOk.GetTarget<MBClickableObject>();
        // Runs after the buttons are resolved, because a toy already in the socket makes Init bind
        // them straight away.
        Init();
        yield return null;
    }

    public void Init()
    {
        // The lookup is refilled before the socket is wired, since the scan of an arriving toy
        // only recognises cloths found in it.
        Set.clothes = new HashSet<Sprite>();
        foreach (var entry in set)
        {
            entry.SetActive(false);
            Set.Add(entry.cloth);
        }
        if (socket is null)
            return;
        // Removing a handler that is not attached does nothing, so a repeated Init still leaves
        // one subscription and a toy is handled once.
        socket.OnReceivedObject -= Socket_OnReceivedObject;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        // A discard raises the removed event first: listening to both would undo the confirmed cloth.
        socket.OnRemovedObject -= Socket_OnRemovedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        // A toy the socket took back before the machine listened.
        if (socket.Count > 0 && socket.FirstChild is { } held)
            Socket_OnReceivedObject(socket, held);
    }

    public void AddSet(RGameObject? image, Sprite? cloth) => set.Add(new Set(image, cloth));

    private bool HasOk => ok is not null;

    /// <summary>
    /// Steps wrap at the number of different cloths, not of sets: cloths A, B, A give 2, so the
    /// index alternates between 0 and 1.
    /// </summary>
    private int Wrap => set.Select(s => s.cloth).Where(c => c is not null).Distinct().Count();

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        SetDummyActive(false);
        BindButtons(true);
        // Only active pictures are searched, so the first registered cloth that is showing counts
        // as the one worn.
        foreach (var r in draggable.GameObject.GetComponentsInChildren<SpriteRenderer>())
            if (r.Sprite is { } s && Set.clothes.Contains(s))
            {
                originalCloth = s;
                break;
            }
        int found = set.FindIndex(e => e.cloth is not null && ReferenceEquals(e.cloth, originalCloth));
        // Starting from the worn cloth's set makes the arrows continue from there; if no set
        // matches, the index stays and that set's picture is shown.
        if (found >= 0)
        {
            index = found;
            set[found].Attach(draggable);
            currentCloth = set[found].cloth;
        }
        if (index >= 0 && index < set.Count)
            set[index].SetActive(true);
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        SetDummyActive(true);
        BindButtons(false);
        if (index >= 0 && index < set.Count)
            set[index].SetActive(false);
        // Without an OK button the toy already wears its final cloth, so there is nothing to take
        // back.
        if (!HasOk)
            return;
        // The tried cloth is hidden first, then the set of originalCloth is attached. A toy that
        // came in A and tried B leaves in A, or in B if OK was pressed.
        foreach (var r in draggable.GameObject.GetComponentsInChildren<SpriteRenderer>())
            if (r.Sprite is { } s && Set.clothes.Contains(s))
                r.GameObject.SetActive(false);
        foreach (var entry in set)
            if (entry.cloth is not null && ReferenceEquals(entry.cloth, originalCloth))
                entry.Attach(draggable);
        originalCloth = null;
    }

    public void Left_OnPointerDown(object sender, Vector2 position) => Step(-1);

    public void Right_OnPointerDown(object sender, Vector2 position) => Step(1);

    public void Ok_OnPointerDown(object sender, Vector2 position)
    {
        originalCloth = currentCloth;
        PlayParticleSystem();
        PlaySound();
    }

    private void Step(int by)
    {
        if (socket is null || socket.FirstChild is not { } toy)
            return;
        int n = Wrap;
        if (n == 0)
            return;
        // The old picture is hidden before the index moves, as the index is the only record of
        // which one is showing.
        if (index >= 0 && index < set.Count)
            set[index].SetActive(false);
        // With three cloths, left from 0 gives -1 and wraps to 2; right from 2 gives 3 and wraps
        // to 0.
        index += by;
        if (index < 0)
            index = n - 1;
        else if (index >= n)
            index = 0;
        if (index >= set.Count)
            return;
        var entry = set[index];
        entry.SetActive(true);
        entry.Attach(toy);
        // A trial only updates currentCloth; the particles and sound wait for Ok_OnPointerDown,
        // which copies it to originalCloth.
        if (HasOk)
        {
            currentCloth = entry.cloth;
            return;
        }
        PlayParticleSystem();
        PlaySound();
    }

    public void PlayParticleSystem() => ips?.ParticleSystem?.Play();

    public void PlaySound()
    {
        if (sound is not null)
            MBSoundManager.Instance?.Play(sound, 1f);
    }

    public void SetDummyActive(bool value)
    {
        if (dummy?.GetTarget<SpriteRenderer>() is { } picture)
            picture.Enabled = value;
    }

    private void BindButtons(bool on)
    {
        // Old handlers come off before new ones go on, so binding twice in a row cannot make one
        // press step twice.
        if (buttonsBound)
        {
            if (left is not null)
                left.OnPointerDown -= Left_OnPointerDown;
            if (right is not null)
                right.OnPointerDown -= Right_OnPointerDown;
            if (ok is not null)
                ok.OnPointerDown -= Ok_OnPointerDown;
            buttonsBound = false;
        }
        if (!on)
            return;
        if (left is not null)
            left.OnPointerDown += Left_OnPointerDown;
        if (right is not null)
            right.OnPointerDown += Right_OnPointerDown;
        if (ok is not null)
            ok.OnPointerDown += Ok_OnPointerDown;
        buttonsBound = true;
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
        }
        // The machine can be destroyed with a toy still in the socket, when the button handlers
        // are still attached.
        BindButtons(false);
        base.OnDestroy();
    }
}
