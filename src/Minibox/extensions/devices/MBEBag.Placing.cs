/*
 * Runs two coroutines for an item that reaches the bag: one settles it inside, the other throws it
 * out. YRecieve lifts the item above the socket, measures its sprites, asks Fit for a scale and a
 * turn, lets an MBEDataHolder's hints override them, then scales, turns and slides it into place
 * over several frames. It sets canBeDestroyed to false on the bag's draggable, and each exit after
 * that must go through Settled. YFull drops the item and bounces the socket with its collider off.
 */
using System.Globalization;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

// Putting an item in its place inside the bag, and throwing one too many back out.
public partial class MBEBag
{
    /// <summary>How far down the bag's mouth bounces when it refuses an item.</summary>
    public const float BounceDepth = 0.2f;

    /// <summary>Progress a second of each half of the bounce.</summary>
    public const float BounceSpeed = 6.1f;

    /// <summary>The scale factor and whether to turn the item on end, for an item of bounds x1 by y1 in the inner box.</summary>
    public (float Factor, bool Turn) Fit(float x1, float y1)
    {
        float w = width, h = height;
        float factor;
        bool turn = false;
        // Too tall only, so the height decides: in a box 2 wide and 3 high, an item 1 by 4 gets 3
        // / 4 = 0.75 and stays upright.
        if (y1 > h && x1 <= w)
        {
            factor = h / y1;
            Log.Info("scale = height / y1 !1", this);
        }
        else if (x1 > w && y1 < h)
        {
            // A long flat item is stood on end, its length set against the box's height: in the
            // same 2 by 3 box, 6 by 1 is over 2.6 * 2 = 5.2 and gets 3 / 6 = 0.5. A shorter one
            // stays level and shrinks to the width.
            if (x1 > 2.6f * w && x1 > y1)
            {
                turn = true;
                if (x1 > h)
                {
                    factor = h / x1;
                    Log.Info("scale = height / x1", this);
                }
                else
                {
                    factor = w / y1;
                    Log.Info("scale = width / y1;", this);
                }
            }
            else
            {
                factor = w / x1;
                Log.Info("scale = width / x1;", this);
            }
        }
        else if (x1 >= w && y1 >= h)
        {
            // The smaller ratio marks the tighter side. In the 2 by 3 box, 3 by 6 has 0.5 against
            // 0.67, and as 6 is over 1.5 * 3 it is laid across the width at 2 / 6 = 0.33.
            if (h / y1 < w / x1)
            {
                Log.Info("h smaller", this);
                if (y1 > 1.5f * x1)
                {
                    factor = w / y1;
                    turn = true;
                }
                else
                {
                    factor = h / y1;
                }
            }
            else
            {
                Log.Info("w smaller", this);
                factor = w / x1;
            }
            Log.Info("scale = height / y1; !2", this);
        }
        else
        {
            factor = 1f;
            // Fits unscaled, yet an item wider than tall and lower than socketOffset is still
            // stood on end.
            turn = x1 > y1 && y1 < socketOffset;
        }
        // Never enlarges: 2.8 by 0.5 in a box 1 by 3 arrives here with 1 / 0.5 = 2 and leaves with
        // 1.
        return (MathF.Min(factor, 1f), turn);
    }

    /// <summary>
    /// The placing hints an item's data holder gives when its <c>bools</c> is set: the end rotation of its sprites (the
    /// whole part of <c>floats</c>, negative when <c>floats</c> is), a scale factor (the fraction times ten, when 0.1 or
    /// more), and it is always turned.
    /// </summary>
    public static (float Rotation, float? Factor) Hints(MBEDataHolder holder)
    {
        // For example, 90.05 gives rotation 90 and a factor of about 0.5, while a plain 90 gives
        // no factor.
        float a = MathF.Abs(holder.floats);
        float whole = MathF.Floor(a);
        float fraction = (a - whole) * 10f;
        float rotation = holder.floats < 0f ? -whole : whole;
        return (rotation, fraction >= 0.1f ? fraction : null);
    }

    /// <summary>Which way the item's drag box is refitted after placing: its width unless its hints say otherwise, its height only when they say so.</summary>
    private static (bool Width, bool Height) RefitFlags(MBEDataHolder? holder)
    {
        bool w = true, h = false;
        if (holder != null && holder.bools && holder.boolsArray is { } flags)
        {
            if (flags.Length >= 1)
                w = flags[0];
            if (flags.Length >= 2)
                h = flags[1];
        }
        return (w, h);
    }

    public IEnumerator YRecieve(MBDraggableObject item)
    {
        SetNum();
        float wanted = -1f;
        var holder = item != null ? item.GameObject.GetComponent<MBEDataHolder>() : null;
        yield return new WaitForSeconds(0.1f);
        // The item can vanish during the wait; canBeDestroyed has not been touched yet, so this
        // exit needs no Settled.
        if (item == null)
            yield break;
        var sprites = item.Sprites;
        if (sprites != null)
        {
            // Fit expects the size at unit scale and without rotation, so sprites and item are
            // both reset before measuring.
            sprites.Scale = Vector2.One;
            sprites.LocalRotation = 0f;
        }
        item.LocalRotation = 0f;
        item.Scale = Vector2.One;
        Log.Info("reset rotate", this);
        if (item.GameObject.GetComponent<MBEStackable>() is { } stackable)
            stackable.Enabled = false;
        if (draggable != null)
            draggable.canBeDestroyed = false;
        SetComponents(item, false);
        bool turn = false;
        if (item == null || this == null)
        {
            Settled();
            yield break;
        }
        aud2?.Play();
        float factor = 1f;

        var start = item.WorldPosition;
        var above = socket != null ? socket.WorldPosition + new Vector2(0f, RiseHeight) : start;
        float p = 0f;
        // Clamping makes the last step land exactly on the target; speed must be above zero or the
        // loop never ends. Item and bag are checked after each yield because either can be
        // destroyed between frames. The later loops follow the same pattern.
        while (p < 1f)
        {
            p = Math.Clamp(p + speed * GameTime.DeltaTime, 0f, 1f);
            item.WorldPosition = Vector2.Lerp(start, above, p);
            yield return null;
            if (item == null || this == null)
            {
                Settled();
                yield break;
            }
        }

        var (size, offset) = Measure(item);
        Log.Info("name=" + item.GameObject.Name + " x1=" + Num(size.X) + " y1=" + Num(size.Y) + " w=" + Num(width) + " h=" + Num(height), this);
        (factor, turn) = Fit(size.X, size.Y);
        var (refitWidth, refitHeight) = RefitFlags(holder);
        // Hints win over Fit: the turn is forced, and a hinted factor replaces Fit's without its
        // cap of 1.
        if (holder != null && holder.bools)
        {
            turn = true;
            var (rotation, hinted) = Hints(holder);
            wanted = rotation;
            if (hinted is { } h)
            {
                factor = h;
                Log.Info("scale = tempscale = " + Num(h), this);
            }
        }

        var from = item.Scale;
        var to = new Vector2(factor, factor);
        p = 0f;
        while (p < 1f)
        {
            p = Math.Clamp(p + speed * GameTime.DeltaTime, 0f, 1f);
            item.Scale = Vector2.Lerp(from, to, p);
            yield return null;
            if (item == null || this == null)
            {
                Settled();
                yield break;
            }
        }
        item.Scale = to;

        if (turn && item.Sprites is { } turning)
        {
            float r = turning.LocalRotation;
            // Zero or more is an absolute end angle; the initial -1 selects a quarter turn on from
            // the current angle.
            float end = wanted >= 0f ? wanted : r + 90f;
            var keep = item.LocalPosition;
            p = 0f;
            while (p < 1f)
            {
                p = Math.Clamp(p + speed * GameTime.DeltaTime, 0f, 1f);
                // With the step above, the turn runs three times as fast as the other phases: at
                // speed 2 it takes about 0.17 s, they take 0.5 s.
                p = Math.Clamp(p + 2f * speed * GameTime.DeltaTime, 0f, 1f);
                turning.LocalRotation = r + (end - r) * p;
                item.LocalPosition = keep;
                yield return null;
                if (item == null || this == null)
                {
                    Settled();
                    yield break;
                }
            }
            turning.LocalRotation = end;
        }

        (_, offset) = Measure(item);
        offset *= factor;
        // Makes up for sprites whose centre is off the item's position, measured again because a
        // turn moves it: socketOffset 1 and an offset of 0.25 give local y 0.75.
        var target = new Vector2(item.LocalPositionX - offset.X, socketOffset - offset.Y);
        Log.Info("name=" + item.GameObject.Name + "  scale=" + Num(factor) + "ox=" + Num(offset.X) + " oy=" + 0 + " oy2" + Num(offset.Y), this);
        var origin = item.LocalPosition;
        p = 0f;
        while (p < 1f)
        {
            p = Math.Clamp(p + speed * GameTime.DeltaTime, 0f, 1f);
            item.LocalPosition = Vector2.Lerp(origin, target, p);
            yield return null;
            if (item == null || this == null)
            {
                Settled();
                yield break;
            }
        }
        item.LocalPosition = target;
        // Refitted only now that scale and turn are final.
        item.Physics?.UpdateDragCollider(refitWidth, refitHeight);
        Settled();
    }

    // An item that vanished on its way in no longer keeps the bag from being thrown away.
    private void Settled()
    {
        if (this != null && draggable != null)
            draggable.canBeDestroyed = SetDestroyable();
    }

    /// <summary>The size of the item's sprites at unit scale, and their centre's offset from the item's position.</summary>
    private static (Vector2 Size, Vector2 Offset) Measure(MBDraggableObject item)
    {
        var bounds = MBUtilities.CalculateBoundsFromRenderers(item.GameObject, item.Physics?.customBounds);
        return (new Vector2(bounds.width, bounds.height), bounds.center - item.WorldPosition);
    }

    public IEnumerator YFull(MBDraggableObject item)
    {
        var mouth = socket;
        // Off until the bounce ends, so the item being thrown out cannot touch the mouth again as
        // it drops.
        if (mouth?.Collider is { } off)
            off.Enabled = false;
        yield return new WaitForEndOfFrame();
        if (mouth == null)
            yield break;
        if (item != null)
        {
            mouth.Remove(item);
            item.BeginDrop();
        }
        aud?.Play();
        float p = 0f;
        while (p < 1f)
        {
            p = Math.Clamp(p + BounceSpeed * GameTime.DeltaTime, 0f, 1f);
            // At p = 0.5 the mouth is at -0.1; each half lasts about 1 / 6.1 = 0.16 s.
            mouth.LocalPositionY = -BounceDepth * p;
            yield return null;
        }
        p = 0f;
        while (p < 1f)
        {
            p = Math.Clamp(p + BounceSpeed * GameTime.DeltaTime, 0f, 1f);
            mouth.LocalPositionY = -BounceDepth * (1f - p);
            yield return null;
        }
        // The bounce takes local y 0 as the mouth's resting height; a mouth resting elsewhere
        // would be left at 0.
        mouth.LocalPositionY = 0f;
        if (mouth.Collider is { } on)
            on.Enabled = true;
    }
}
