/*
 * Moves milk from a bucket to a tank and from the tank to a glass, with the tank's level held only
 * in the Y scale of milkQuantity. A bucket entering its socket is locked, turned by a tween and
 * handed to MoveBack, which fills the tank and returns the bucket empty. The start button runs
 * FillBottle, which shrinks the tank while it steps through the glass's sprites. Both sequences
 * take time, so Start first completes whichever of them a restart broke off. The flags canPour and
 * cooldown keep one pour from starting on top of another.
 */
using System.Globalization;
using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The milk machine: a bucket more than 0.64 full brought over its bucket place tips and pours into the empty tank;
/// with a glass or a milk bottle in the glass place, the start button drains the full tank into it.
/// </summary>
public class MBCFarmHouseMilkMachine : MBMonoBehaviour
{
    public const string GlassName = "Milk_0", CupName = "cup_";
    /// <summary>
    /// PourAbove and StartAbove are Y scales that must be exceeded, so a bucket at exactly 0.64
    /// does not pour; the two times are in seconds.
    /// </summary>
    public const float PourAbove = 0.64f, StartAbove = 0.99f, FillTime = 0.7f, CooldownTime = 0.8f;

    public MBClickableObject? startButton;
    public MBSocket? bucketSucket;
    public MBSocket? glassSocket;
    public Transform? milkQuantity;
    /// <summary>
    /// Cleared when a bucket is taken up for pouring; set again by Cooldown or at the end of
    /// MoveBackRoutine.
    /// </summary>
    public bool canPour;
    public AudioClip? finishSound, pourMilk;
    public bool cooldown;
    public Vector2 bucketOffsetOnSocket = new(0.2f, -0.3f);
    /// <summary>
    /// True from the first step of FillBottle to its last, so finding it true in Start means that a
    /// fill did not reach its end.
    /// </summary>
    public bool hasBeenClicked;

    protected override void Start()
    {
        base.Start();
        if (bucketSucket != null)
            bucketSucket.OnDraggableEnterOverMe += BucketSucket_OnDraggableEnterOverMe;
        if (glassSocket != null)
            glassSocket.OnReceivedObject += GlassSocket_OnReceivedObject;
        if (startButton != null)
            startButton.OnPointerDown += StartButton_OnPointerDown;
        canPour = true;
        cooldown = false;
        if (hasBeenClicked)
        {
            // A fill a restart cut short is done: the glass full, the tank drained.
            hasBeenClicked = false;
            if (Glass is { } glass)
            {
                int n = glass.foodSprites?.Count ?? 0;
                if (n > 0 && FirstRenderer(glass) is { } r)
                    r.Sprite = glass.foodSprites![0];
                // Sprite 0, currentState n - 1, an enabled box and a tank at 0 are the same end
                // state that FillBottle leaves; change the two together.
                glass.currentState = n - 1;
                SetBox(glass, true);
            }
            SetTank(0f);
        }
        // Comes after the fill is settled, because that sets the tank to 0 and a finished pour
        // must leave it at 1.
        FinishInterruptedPour();
    }

    protected override void OnDestroy()
    {
        if (bucketSucket != null)
            bucketSucket.OnDraggableEnterOverMe -= BucketSucket_OnDraggableEnterOverMe;
        if (glassSocket != null)
            glassSocket.OnReceivedObject -= GlassSocket_OnReceivedObject;
        if (startButton != null)
            startButton.OnPointerDown -= StartButton_OnPointerDown;
        base.OnDestroy();
    }

    private float Tank => milkQuantity?.LocalScale.Y ?? 0f;

    private void SetTank(float level)
    {
        if (milkQuantity != null)
            milkQuantity.LocalScale = new Vector3(milkQuantity.LocalScale.X, level, milkQuantity.LocalScale.Z);
    }

    /// <summary>
    /// Only the first child of the socket counts as the glass, and it is looked up afresh at each
    /// read; null when the socket is empty or the child is no food item.
    /// </summary>
    private MBEFoodItem? Glass => glassSocket != null && glassSocket.Transform.ChildCount > 0
        ? glassSocket.Transform.GetChild(0).GameObject.GetComponent<MBEFoodItem>()
        : null;

    private static SpriteRenderer? FirstRenderer(Component c) => c.GameObject.GetComponentInChildren<SpriteRenderer>();

    private static void SetBox(Component c, bool on)
    {
        if (c.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    /// <summary>A bucket a restart left tipped at the bucket place has poured: it comes back upright and empty, the tank full.</summary>
    private void FinishInterruptedPour()
    {
        if (bucketSucket == null || Transform.Parent is not { } room)
            return;
        var place = bucketSucket.Transform.Position;
        var at = new Vector2(place.X + bucketOffsetOnSocket.X, place.Y + bucketOffsetOnSocket.Y);
        foreach (var bucket in room.GameObject.GetComponentsInChildren<MBDraggableObject>())
        {
            if (!bucket.GameObject.Name.Contains(MBCFarmHouseCow.BucketName, StringComparison.Ordinal))
                continue;
            var p = bucket.Transform.Position;
            float z = Rotations.Wrap(bucket.Transform.LocalEulerAngles.Z);
            // Only a bucket that is both at the pouring spot and turned counts as interrupted. One
            // standing there upright has an angle near 0 and keeps its milk.
            if (Vector2.Distance(new Vector2(p.X, p.Y), at) > 0.05f || MathF.Abs(z) < 0.01f)
                continue;
            SetTank(1f);
            EmptyAndUpright(bucket);
        }
    }

    private static void EmptyAndUpright(MBDraggableObject bucket)
    {
        // The level is left at 0.01, not 0, the same value MoveBackRoutine uses for an emptied
        // bucket.
        if (MBCFarmHouseCow.MilkLevel(bucket) is { } level)
            level.LocalScale = new Vector3(1f, 0.01f, 1f);
        var e = bucket.Transform.LocalEulerAngles;
        bucket.Transform.LocalEulerAngles = new Vector3(e.X, e.Y, 0f);
        bucket.lockPosition = false;
    }

    private void GlassSocket_OnReceivedObject(object sender, MBDraggableObject item)
    {
        var name = item.GameObject.Name;
        if (!name.Contains(GlassName, StringComparison.Ordinal) && !name.Contains(CupName, StringComparison.Ordinal))
            glassSocket?.DiscardAll();
    }

    private void StartButton_OnPointerDown(object sender, Vector2 position)
    {
        // Needing more than 0.99 in the tank also turns away a second press once the running fill
        // has lowered the level. A glass with five sprites ends its fill at currentState 4 and is
        // refused from then on.
        if (glassSocket == null || glassSocket.Transform.ChildCount < 1 || Tank <= StartAbove || Glass is not { } glass || glass.currentState > 3)
            return;
        GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>()?.ParticleSystem?.Play();
        MBSoundManager.Instance?.Play(finishSound, 1f, 0f, false, true, Transform);
        StartRoutine(FillBottle(glass));
    }

    public IEnumerator FillBottle(MBEFoodItem glass)
    {
        hasBeenClicked = true;
        // The glass's box collider is off while it fills and comes back on at the end.
        SetBox(glass, false);
        var from = milkQuantity?.LocalScale ?? Vector3.One;
        var to = new Vector3(1f, 0f, 1f);
        int n = glass.foodSprites?.Count ?? 0;
        // Dividing by n + 1 leaves a last interval in which the final sprite already shows. With
        // four sprites a step is 0.14 s: sprite 2 comes at 0.14 s, sprite 1 at 0.28 s and sprite 0
        // at 0.42 s, while the tank drains on to 0.7 s.
        float stepTime = FillTime / (n + 1);
        int shown = n - 1;
        float t = 0f;
        while (t < FillTime)
        {
            yield return null;
            t += GameTime.DeltaTime;
            if (milkQuantity != null)
                milkQuantity.LocalScale = Vector3.Lerp(from, to, MathF.Min(t / FillTime, 1f));
            // The glass may be destroyed between frames, so it is checked at each step; the tank
            // drains to the end regardless. At most one sprite is advanced per frame.
            if (glass != null && !glass.IsDestroyed && shown > 0 && t >= stepTime * (n - shown))
            {
                shown--;
                if (FirstRenderer(glass) is { } r)
                    r.Sprite = glass.foodSprites![shown];
            }
        }
        if (glass != null && !glass.IsDestroyed)
        {
            glass.currentState = n - 1;
            SetBox(glass, true);
        }
        hasBeenClicked = false;
    }

    private void BucketSucket_OnDraggableEnterOverMe(object sender, MBDraggableObject item, Vector2 position)
    {
        if (cooldown)
            return;
        // Set before the item is examined, so whatever enters the socket starts the 0.8 s pause,
        // bucket or not.
        cooldown = true;
        Invoke(nameof(Cooldown), CooldownTime);
        if (!item.GameObject.Name.Contains(MBCFarmHouseCow.BucketName, StringComparison.Ordinal) || !canPour)
            return;
        // Cleared before the milk level is tested; when the bucket is then refused, Cooldown is
        // what opens pouring again.
        canPour = false;
        if (MBCFarmHouseCow.MilkLevel(item) is not { } level || level.LocalScale.Y <= PourAbove || Tank >= 1f)
            return;
        item.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>()?.ParticleSystem?.Play();
        MBSoundManager.Instance?.Play(pourMilk, 1f);
        // Locked for the whole pour; MoveBackRoutine must release it, or the bucket would stay
        // locked.
        item.lockPosition = true;
        if (bucketSucket != null)
        {
            var p = bucketSucket.Transform.Position;
            item.Transform.Position = new Vector3(p.X + bucketOffsetOnSocket.X, p.Y + bucketOffsetOnSocket.Y, item.Transform.Position.Z);
        }
        // MoveBack is called by name with the bucket as its argument, so its name and single
        // parameter have to match this call.
        Tweens.RotateTo(item.GameObject, new Vector3(0, 0, 90f), 0.5f).SetSpace(TweenSpace.Local)
            .OnComplete(nameof(MoveBack), GameObject, item.GameObject);
        MBSoundManager.Instance?.Play(pourMilk, 1f, 0f, false, true, Transform);
    }

    public void MoveBack(GameObject bucket) => StartRoutine(MoveBackRoutine(bucket));

    private IEnumerator MoveBackRoutine(GameObject bucket)
    {
        // The half-second turn plus this wait fills the tank about 0.6 s after the pour began.
        // Cooldown reopens pouring at 0.8 s, before the bucket is back, and by then the full tank
        // turns another bucket away.
        yield return new WaitForSeconds(0.1f);
        // The pour fills the tank; it never holds more than full.
        if (Tank < 1f)
            SetTank(1f);
        yield return new WaitForSeconds(0.5f);
        if (bucket == null || bucket.IsDestroyed)
        {
            // With the bucket gone there is nothing to turn back, but pouring must still be opened
            // before leaving.
            canPour = true;
            yield break;
        }
        if (bucket.GetComponent<MBDraggableObject>() is { } d && MBCFarmHouseCow.MilkLevel(d) is { } level)
            level.LocalScale = new Vector3(1f, 0.01f, 1f);
        Tweens.RotateTo(bucket, Vector3.Zero, 0.5f).SetSpace(TweenSpace.Local);
        if (bucket.GetComponent<MBDraggableObject>() is { } drag)
            drag.lockPosition = false;
        canPour = true;
    }

    public void Cooldown()
    {
        canPour = true;
        cooldown = false;
    }
}
