/*
 * Keeps a set of the suitcases inside a trigger and turns its changes into lamp states. Entering
 * adds a suitcase that lies in the conveyor's socket and shows its verdict; leaving takes it out,
 * and an empty set brings yellow back. Both events go through Counting, so they agree on which
 * suitcase a collider stands for, and both end in Show.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// The turning beacon over the belt: green or red as a tested suitcase rides under it, with a good or bad sound, and
/// yellow once none is left under it.
/// </summary>
public class MBCAirportRotatingLight : MBMonoBehaviour
{
    public GameObject? lightToRotate;
    public float rotateTime = 1f;
    public SpriteRenderer? lightSide1;
    public SpriteRenderer? lightSide2;
    public SpriteRenderer? lightToColor;
    public Sprite? yellowImage;
    public Sprite? redImage;
    public Sprite? greenImage;
    public Color yellowColor;
    public Color redColor;
    public Color greenColor;
    public AudioClip? scannerGoodSound;
    public AudioClip? scannerBadSound;
    public MBSocket? conveyorSocket;

    private MBAudioController? goodSound;
    private MBAudioController? badSound;

    // The suitcases counted under the beacon; one that leaves uncounted takes nothing off.
    private readonly HashSet<MBEScannedSuitcase> luggages = new(ReferenceEqualityComparer.Instance);

    public int Count => luggages.Count;

    protected override void Start()
    {
        base.Start();
        if (lightToRotate != null)
            Tweens.RotateBy(lightToRotate, new Vector3(0f, 0f, 1f), rotateTime).SetEase(Ease.Linear).SetLoop(LoopType.Loop);
        if (scannerGoodSound != null)
            goodSound = MBSoundManager.Instance?.AllocForCustomUse(scannerGoodSound, true, true, Transform);
        if (scannerBadSound != null)
            badSound = MBSoundManager.Instance?.AllocForCustomUse(scannerBadSound, true, true, Transform);
    }

    /// <summary>
    /// The collider's object and the suitcase found from it must both have "suitcase" in their
    /// names; lower-casing first lets "Suitcase" pass the ordinal search. A collider without a
    /// parent gives null.
    /// </summary>
    private static MBEScannedSuitcase? Counting(Collider2D other)
    {
        if (other.Transform.Parent == null || !other.GameObject.Name.ToLowerInvariant().Contains("suitcase", StringComparison.Ordinal))
            return null;
        var suitcase = other.GameObject.GetComponentInParent<MBEScannedSuitcase>(includeInactive: true);
        return suitcase != null && suitcase.GameObject.Name.ToLowerInvariant().Contains("suitcase", StringComparison.Ordinal) ? suitcase : null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var draggable = other.GameObject.GetComponentInParent<MBDraggableObject>(includeInactive: true);
        if (draggable == null || conveyorSocket == null || !conveyorSocket.DraggablesList.Contains(draggable))
            return;
        if (Counting(other) is not { } suitcase)
            return;
        // Being a set, it counts a suitcase once even if a second of its colliders enters. The
        // verdict is read at this moment, so the lamp follows the latest arrival.
        luggages.Add(suitcase);
        if (suitcase.isOk)
            Show(greenImage, greenColor);
        else
            Show(redImage, redColor);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // The conveyor's socket is not asked here: a suitcase lifted off the belt is no longer in
        // its list, yet must still come off the count.
        if (Counting(other) is not { } suitcase)
            return;
        luggages.Remove(suitcase);
        // A suitcase destroyed under the beacon could otherwise stay in the set and keep the lamp
        // from turning yellow.
        luggages.RemoveWhere(s => s == null || s.IsDestroyed);
        // With two suitcases inside and one leaving, the count is 1 and the last shown colour
        // stays.
        if (luggages.Count == 0)
            Show(yellowImage, yellowColor);
    }

    private void Show(Sprite? picture, Color color)
    {
        // The sound is chosen by which sprite is passed, so yellow is silent. A null picture is
        // silent too, but still clears the sides and sets the colour.
        if (picture != null && ReferenceEquals(picture, redImage))
            badSound?.Play();
        else if (picture != null && ReferenceEquals(picture, greenImage))
            goodSound?.Play();
        if (lightSide1 != null)
            lightSide1.Sprite = picture;
        if (lightSide2 != null)
            lightSide2.Sprite = picture;
        if (lightToColor != null)
            lightToColor.Color = color;
    }
}
