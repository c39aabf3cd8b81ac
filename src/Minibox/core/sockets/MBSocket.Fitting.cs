namespace Minibox.Core;

// Whether an item fits: the places of a sit area, and the size test against the socket's own collider.
public partial class MBSocket
{
    public bool IsFitting(MBPhysics? physx)
    {
        if (physx?.DraggableCollider is not { } drag)
            return false;
        return IsFitting(drag.Bounds);
    }

    /// <summary>The fit against the socket's own collider measured at unit scale.</summary>
    public bool IsFitting(Rect bounds) => IsFitting(bounds, MBUtilities.MeasureUnscaled(Transform, () => Collider?.Bounds ?? default));

    public bool IsFitting(Rect bounds, Rect myBounds)
    {
        if (socketTag is not null && socketTag.IsEqual(MBTagsDefinitions.DefaultSocketTags.CharSitArea) && Count >= 1 && objectsSplits >= 2)
        {
            float place = myBounds.Width / objectsSplits;
            float cx = bounds.Center.X;
            foreach (var held in socketDraggablesList)
                if (held != null && MathF.Abs(held.WorldPositionX - cx) < place)
                    return false;
            // The places counted, not measured: the width divided into places and multiplied back can come out above it.
            if (Count + 1 > objectsSplits && place > 0f)
                return false;
        }
        if (!RemoveIfDraggableIsBigger)
            return true;
        if (RecieveIfMiddleInside && (bounds.Center.X < myBounds.XMin || bounds.Center.X > myBounds.XMax))
            return false;
        return bounds.Width < myBounds.Width && bounds.Height < myBounds.Height;
    }
}
