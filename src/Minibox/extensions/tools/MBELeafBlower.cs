using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A leaf blower. Held, its motor runs and its air blows; held with the nozzle over a leaf pile (any sensitive area
/// whose name holds "leafpile", its children the pile's sizes, smallest first, one shown) the motor rises, leaves fly
/// and the pile loses one size per <see cref="blowAwayLeafpile"/> seconds. Once the blower leaves the pile, or is let
/// go, the pile grows back one size per <see cref="regenerateLeafpile"/> seconds.
/// </summary>
public class MBELeafBlower : MBInteractive
{
    public const string PileWord = "leafpile";
    public const float PitchOverPile = 1.2f;

    public GameObject? targetPoint;
    public float castRadius;
    public GameObject? working;
    public AudioClip? audioClip;
    public MBEInstantiateParticleSystem? airPart;
    public MBEInstantiateParticleSystem? leafPart;
    [IgnoreFastSerialize] public ParticleSystem? airParticles;
    [IgnoreFastSerialize] public ParticleSystem? leafParticles;
    public float blowAwayLeafpile = 1f;
    public float regenerateLeafpile = 3f;
    [IgnoreFastSerialize] public Dictionary<Transform, Routine> regenList = new();
    [IgnoreFastSerialize] public MBAudioController? audioController;
    [IgnoreFastSerialize] public Transform? leafpile;
    [IgnoreFastSerialize] public bool mirrored;

    private Routine? _blowing;

    /// <summary>Whether an area is a leaf pile: its name holds the word in any letter case.</summary>
    public static bool IsPile(Component? area) => area != null && area.GameObject.Name.ToLowerInvariant().Contains(PileWord);

    protected override void Start()
    {
        base.Start();
        airParticles = airPart?.ParticleSystem;
        leafParticles = leafPart?.ParticleSystem;
        if (audioClip != null)
        {
            audioController = MBSoundManager.Instance?.AllocForCustomUse(audioClip, true, true, Transform);
            if (audioController != null)
                audioController.Loop = true;
        }
        ApplyInHand(false);
        airParticles?.Stop();
        leafParticles?.Stop();
        // A pile saved part blown grows back: nothing else would ever restore it.
        foreach (var pile in MBUtilities.FindAllComponentsOfType<ISensitive>())
            if (pile != null && IsPile(pile) && !IsFull(pile.Transform) && !regenList.ContainsKey(pile.Transform))
                StartRegrowth(pile.Transform);
    }

    protected override void OnPointerDown(object sender, Vector2 position) => ApplyInHand(true);

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        ApplyInHand(false);
        // Let go over a pile, it stops blowing: no endless spray, and the pile grows back.
        if (leafpile != null)
            ApplyOver(null);
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        FaceViewCentre();
        var draggable = eventsObject as MBDraggableObject;
        if (draggable?.Physics is not { } physics)
            return;
        var from = targetPoint != null ? targetPoint.Transform.Position : Transform.Position;
        var area = physics.GetSensitiveUnderMe(draggable, new Vector2(from.X, from.Y), true, castRadius);
        if (area == null || !IsPile(area))
        {
            if (leafpile != null)
                ApplyOver(null);
            return;
        }
        // Moving straight from one pile onto another keeps blowing the first.
        if (leafpile == null)
            ApplyOver(area);
    }

    private void FaceViewCentre()
    {
        if (MBCameraBounds.Instance is not { } bounds || !bounds)
            return;
        mirrored = bounds.Rect.x > Transform.Position.X;
        float sx = Transform.LocalScale.X;
        if (mirrored && sx > 0f)
            MirrorAll(true);
        else if (!mirrored && sx < 0f)
            MirrorAll(false);
    }

    private void MirrorAll(bool mirror)
    {
        Mirror(Transform, mirror);
        if (airPart != null)
            Mirror(airPart.Transform, mirror);
        if (leafPart != null)
            Mirror(leafPart.Transform, mirror);
    }

    public static void Mirror(Transform t, bool mirror)
    {
        var s = t.LocalScale;
        float x = MathF.Abs(s.X);
        t.LocalScale = new Vector3(mirror ? -x : x, s.Y, 1f);
    }

    public void ApplyInHand(bool active)
    {
        working?.SetActive(active);
        if (active)
        {
            if (audioController != null)
            {
                audioController.Pitch = 1f;
                audioController.Play();
            }
            airParticles?.Play();
        }
        else
        {
            audioController?.Stop();
            airParticles?.Stop();
        }
    }

    /// <summary>Starts blowing the pile <paramref name="area"/>, or, with none, stops blowing and lets the pile grow back.</summary>
    public void ApplyOver(ISensitive? area)
    {
        if (audioController != null)
            audioController.Pitch = area != null ? PitchOverPile : 1f;
        StopBlowing();
        if (area != null)
        {
            leafParticles?.Play();
            leafpile = area.Transform;
            if (regenList.TryGetValue(leafpile, out var regrowth))
                StopRoutine(regrowth);
            _blowing = StartRoutine(IE_HoldingOver(leafpile));
            return;
        }
        leafParticles?.Stop();
        if (leafpile != null)
        {
            if (regenList.TryGetValue(leafpile, out var regrowth))
                StopRoutine(regrowth);
            StartRegrowth(leafpile);
        }
        leafpile = null;
    }

    private void StopBlowing()
    {
        if (_blowing != null)
            StopRoutine(_blowing);
        _blowing = null;
    }

    private void StartRegrowth(Transform pile)
    {
        var r = StartRoutine(RegeneratePile(pile));
        if (r.IsRunning)
            regenList[pile] = r;
    }

    /// <summary>One size less per <see cref="blowAwayLeafpile"/> seconds while <paramref name="pile"/> is still the one blown.</summary>
    public IEnumerator IE_HoldingOver(Transform pile)
    {
        int step = LastActive(pile);
        // Nothing shows: the pile is gone already.
        if (step < 0)
            yield break;
        while (true)
        {
            yield return new WaitForSeconds(blowAwayLeafpile);
            if (!ReferenceEquals(leafpile, pile))
                yield break;
            step--;
            ShowOnly(pile, step);
            if (step < 0)
                yield break;
        }
    }

    /// <summary>One size more per <see cref="regenerateLeafpile"/> seconds until the largest shows.</summary>
    public IEnumerator RegeneratePile(Transform pile)
    {
        int step = LastActive(pile);
        while (true)
        {
            if (step >= pile.ChildCount - 1)
            {
                regenList.Remove(pile);
                yield break;
            }
            yield return new WaitForSeconds(regenerateLeafpile);
            step++;
            ShowOnly(pile, step);
        }
    }

    private static bool IsFull(Transform pile) => pile.ChildCount == 0 || LastActive(pile) == pile.ChildCount - 1;

    private static int LastActive(Transform pile)
    {
        for (int i = pile.ChildCount - 1; i >= 0; i--)
            if (pile.GetChild(i).GameObject.ActiveSelf)
                return i;
        return -1;
    }

    private static void ShowOnly(Transform pile, int index)
    {
        for (int i = 0; i < pile.ChildCount; i++)
            pile.GetChild(i).GameObject.SetActive(i == index);
    }
}
