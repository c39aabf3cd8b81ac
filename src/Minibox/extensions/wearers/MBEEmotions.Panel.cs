/*
 * Opens, runs and closes the bubble panel beside a character's head, with two coroutines and a
 * per-frame update. HandleBegin sets isActive, cancels older routines and starts the opening
 * together with a closing that first waits AutoCloseDelay. The opening photographs the head once
 * per slot, then scales up the panel and its bubbles; the closing shrinks the panel and destroys
 * the snapshots. In between, Update holds the panel within the top and bottom of the view and
 * keeps its collider on it. isActive lets one of several started closings through, and animating
 * keeps outside touches from closing the panel mid-transition.
 */
using Minibox.Engine.Time;

namespace Minibox.Extensions;

public partial class MBEEmotions
{
    /// <summary>Local scale of the grown panel.</summary>
    public static readonly Vector3 PanelScale = new(1.8f);

    /// <summary>Local scale of a popped bubble.</summary>
    public static readonly Vector3 BubbleScale = new(0.48f);

    /// <summary>Pixels per unit of a bubble's snapshot sprite.</summary>
    public const float SnapshotPixelsPerUnit = 115f;

    /// <summary>Where the head stands before the photo camera for a bubble (half-height 1).</summary>
    public static readonly Vector2 SnapshotOffset = new(0, -0.43f);

    /// <summary>Object layer of the open panel's objects, which bounds and the drag collider's refit leave out.</summary>
    public const int PanelLayer = 1;

    private MBDraggableObject? CharacterDraggable => character?.DraggableObject;

    /// <summary>The opening: snapshots of the head in each emotion, then the panel grows and the bubbles pop one by one.</summary>
    public IEnumerator ActivateEmotionsUI()
    {
        // Until this is cleared at the end, CloseOnOutsideInput does nothing and an unforced
        // HandleBegin returns early, so neither a held touch nor a bubble choice cuts into the
        // opening.
        animating = true;
        yield return null;

        var clickable = GetObject<MBClickableObject>();
        if (clickable != null)
            clickable.SortingOrder = PickOrder;
        if (showUIClip != null)
            MBSoundManager.Instance?.Play(showUIClip);

        // Snapshots come before sorting because they add renderers under the slots, which the
        // sorting pass must reach too.
        TakeSnapshots();
        SortPanelForOpening();

        var panel = emotionsObjects?.objectUI;
        panel?.SetActive(true);
        if (spriteCollider != null)
            spriteCollider.Enabled = true;
        if (panel != null)
        {
            // The panel opens toward the middle of the view: with a local X of 2 it stands at 2
            // for a face left of the middle and at -2 for one right of it. Math.Abs undoes the
            // sign left by an earlier opening.
            float x = Math.Abs(panel.Transform.LocalPosition.X);
            var middle = MBGameManager.Instance?.gameCamera?.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0)) ?? Vector3.Zero;
            if (Transform.Position.X > middle.X)
                x = -x;
            // Y returns to 0 here, which drops any vertical shift Update made during the last
            // opening.
            panel.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
        // Only active children are listed, so this must follow the panel's activation, and it must
        // precede the collider refit, which leaves this layer out.
        foreach (var t in GameObject.GetComponentsInChildren<Transform>(includeInactive: false))
            if (t != Transform)
                t.GameObject.Layer = PanelLayer;
        CharacterDraggable?.Physics?.UpdateDragCollider(true, true);

        if (panel != null)
        {
            float t = 0f;
            // The test comes after the step, so the last pass has t above 1, clamped to 1, and
            // lands exactly on PanelScale. With frames of 0.05 s, t grows by 0.15 and the seventh
            // pass reaches 1.05.
            do
            {
                t += 3f * GameTime.DeltaTime;
                panel.Transform.LocalScale = Vector3.Lerp(panel.Transform.LocalScale, PanelScale, Math.Min(t, 1f));
                yield return null;
            } while (t <= 1f);
        }
        foreach (var slot in Slots)
        {
            if (slot == null)
                continue;
            float t = 0f;
            // At 60 frames a second t grows by 0.3, so a bubble takes four frames (0.3, 0.6, 0.9,
            // 1.2), and the clamped last one gives it its full scale before the next slot starts.
            while (t <= 1f)
            {
                t += 18f * GameTime.DeltaTime;
                slot.LocalScale = Vector3.Lerp(Vector3.Zero, BubbleScale, Math.Min(t, 1f));
                yield return null;
            }
        }

        if (clickable != null)
            clickable.SortingOrder = PickOrder;
        animating = false;
    }

    /// <summary>One snapshot of the head per slot, each in that slot's emotion, cropped by <see cref="maskSprite"/>.</summary>
    private void TakeSnapshots()
    {
        // UpdateFace overwrites lastEmotion for each slot, so the character's real emotion is kept
        // here and shown again in the finally block.
        int remembered = lastEmotion;
        var head = character?.visualData?.headRenderer;
        // The photo is taken of the head's object, so the wig, hat, glasses and mask sockets are
        // moved under it for the time being; the returned list holds their former parents.
        var kept = head != null ? LiftHeadWear(head.Transform) : [];
        try
        {
            var slots = Slots;
            for (int i = 0; i < slots.Length; i++)
            {
                if (slots[i] is not { } slot)
                    continue;
                UpdateFace(i);
                var mask = new GameObject("Mask") { HideFlags = HideFlags.DontSave };
                if (maskSprite != null)
                {
                    var m = mask.AddComponent<SpriteMask>();
                    m.Type = SpriteMaskType.Sprite;
                    m.Sprite = maskSprite;
                }
                // GetClosestToClick measures to a slot's first child and skips a slot without
                // children, so in an otherwise empty slot this mask's position is what a tap is
                // compared with.
                mask.Transform.SetParent(slot, false);
                mask.Transform.LocalPosition = new Vector3(0, head != null ? -head.Bounds.Height : 0f, 0);
                mask.Transform.LocalScale = Vector3.One;
                var holder = new GameObject("#" + slot) { HideFlags = HideFlags.DontSave };
                holder.Transform.SetParent(mask.Transform, false);
                holder.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
                holder.Transform.LocalScale = Vector3.One;
                if (head != null)
                {
                    var photo = MBEPhotograf.TakePhotograf(SnapshotSize, SnapshotSize, head.GameObject, new Color(0, 0, 0, 0), false, 1f, SnapshotOffset.X, SnapshotOffset.Y);
                    var renderer = holder.AddComponent<SpriteRenderer>();
                    // The 200 pixel picture at 115 pixels per unit is about 1.74 units wide before
                    // the slot's scale applies.
                    renderer.Sprite = Sprite.Create(photo, new Rect(0, 0, photo.Width, photo.Height), new Vector2(0.5f, 0.5f), SnapshotPixelsPerUnit);
                    holder.Transform.LocalPosition = new Vector3(0, 0, -0.05f);
                }
                // Listing the mask is enough for DestroyFaceCopies, as the holder with the picture
                // is its child.
                faceCopy.Add(mask);
            }
        }
        finally
        {
            // Runs even when a photo throws, so the worn sockets do not stay parented to the head.
            PutBackHeadWear(kept);
            UpdateFace(remembered);
        }
    }

    private void SortPanelForOpening()
    {
        // The panel is still switched off at this point, hence includeInactive. While isActive
        // holds, SetUpSpriteRenderers raises the visible renderers above this order.
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            r.SortingOrder = 32000;
            r.SortingLayerName = r.GameObject.GetComponent<SpriteMask>() != null ? "Default" : nameof(SpriteLayer.S_DRAGGABLE);
        }
    }

    /// <summary>The closing: after 3 s unless <paramref name="doNotWait"/>, the panel shrinks away and the snapshots go.</summary>
    public IEnumerator DesactivateEmotionsUI(bool doNotWait)
    {
        if (!doNotWait)
            yield return new WaitForSeconds(AutoCloseDelay);
        // Several closings can be pending, such as the timed one and one started by a tap. The
        // first to get here clears isActive, and the others end at this test.
        if (!isActive)
            yield break;
        animating = true;
        isActive = false;
        CharacterDraggable?.Physics?.UpdateDragCollider(true, true);
        var panel = emotionsObjects?.objectUI;
        if (panel != null)
        {
            float t = 1f;
            // The shrink runs until t falls below 0.6, about a tenth of a second, and does not
            // reach zero. With frames of 0.04 s the scale goes to 84%, 57% and 30%, then the panel
            // is switched off. The next opening grows from that remainder.
            do
            {
                t -= 4f * GameTime.DeltaTime;
                panel.Transform.LocalScale = Vector3.Lerp(panel.Transform.LocalScale, Vector3.Zero, 1f - t);
                yield return null;
            } while (t >= 0.6f);
        }
        // Zeroed so that at the next opening no bubble shows on the growing panel before its turn
        // to pop.
        foreach (var slot in Slots)
            if (slot != null)
                slot.LocalScale = Vector3.Zero;
        panel?.SetActive(false);
        if (spriteCollider != null)
            spriteCollider.Enabled = false;
        animating = false;
        DestroyFaceCopies();
    }

    protected override void Update()
    {
        if (!isActive)
            return;
        SetUpSpriteRenderers();
        var panel = emotionsObjects?.objectUI;
        if (panel == null || spriteCollider == null)
            return;
        // The collider is placed before its bounds are read, and once more after the panel may
        // have been shifted.
        FollowPanel(panel);
        if (MBGameManager.Instance?.gameCamera is { } cam)
        {
            float top = cam.ViewportToWorldPoint(new Vector3(0.5f, 1f, 0)).Y;
            var bounds = spriteCollider.Bounds;
            // With the view's top at 5 and the box reaching 5.4, the panel moves by -0.4 along its
            // up axis; the bottom edge works the same way with a positive shift.
            if (top < bounds.YMax)
                panel.Transform.Position += panel.Transform.Up * (top - bounds.YMax);
            float bottom = cam.ViewportToWorldPoint(new Vector3(0.5f, 0f, 0)).Y;
            bounds = spriteCollider.Bounds;
            if (bottom > bounds.YMin)
                panel.Transform.Position += panel.Transform.Up * (bottom - bounds.YMin);
        }
        FollowPanel(panel);
    }

    private void FollowPanel(GameObject panel)
    {
        // The collider must not be null here; Update checks it before calling.
        var p = panel.Transform.LocalPosition;
        spriteCollider!.Offset = new Vector2(p.X, p.Y);
    }

    /// <summary>While the panel is open every shown renderer under the face draws on the carried layer, on top.</summary>
    public void SetUpSpriteRenderers()
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
        {
            r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            r.SortingOrder = r.GameObject.Name == "Sprite" ? 32766 : 32767;
        }
    }

    // ---- events ----

    public void HandleCharacterMouseDown(object sender)
    {
        if (!isActive)
            return;
        // Stops a running opening and the timed closing, so that they do not change the same
        // scales as the closing started next.
        StopAllRoutines();
        StartRoutine(DesactivateEmotionsUI(true));
    }

    public void HandleCharacterStatehanged(CharState state)
    {
        if (state != CharState.Sleeping)
            return;
        // With no panel open this ends at its isActive test, while the face still changes to the
        // fallback.
        StartRoutine(DesactivateEmotionsUI(true));
        UpdateFace(FallbackEmotion);
    }

    public void RoomChanged(MBGeneralGameManager.RoomInformations? info) => CloseOnOutsideInput();

    /// <summary>
    /// A touch held anywhere closes the open panel, except a fresh touch on the panel itself (the character not held):
    /// that touch chooses a bubble, and closing first would leave the panel deaf to it.
    /// </summary>
    public void HandleOnPointerStay(Vector2 screenPos)
    {
        if (isActive && character?.DraggableObject is not { IsMoving: true } && spriteCollider is { Enabled: true } box
            && box.Bounds.Contains(MBUtilities.ScreenToWorld(screenPos)))
            return;
        CloseOnOutsideInput();
    }

    private void CloseOnOutsideInput()
    {
        // A finger still down from the hold that opened the panel therefore cannot close it before
        // the bubbles have popped.
        if (IsDestroyed || !isActive || animating)
            return;
        StartRoutine(DesactivateEmotionsUI(true));
    }
}
