using Minibox.Engine.Time;

namespace Minibox.Core;

public partial class MBSocket
{
    public IEnumerator YSocketEnterAnimation(MBDraggableObject draggable, Vector2 offset, float rotation, bool playSound, MBSocketTag tagData)
    {
        var drag = draggable.Physics?.DraggableCollider;
        if (drag is not null)
            drag.Enabled = false;
        var from = draggable.LocalPosition3;
        var to = from;
        float counter = 0f;
        if (UpAnimation)
        {
            if (draggable == null)
                yield break;
            to.Y += UpDistance;
            to.X = offset.X;
            while (counter < 1f && sortCorutine is null)
            {
                counter += GameTime.DeltaTime * AnimSpeed;
                var p = Vector3.Lerp(from, to, Math.Clamp(counter, 0f, 1f));
                draggable.LocalPosition = new Vector2(p.X, p.Y);
                yield return null;
            }
            UpdateSorting();
        }
        if (draggable == null)
            yield break;
        from = draggable.LocalPosition3;
        to = new Vector3(offset.X, offset.Y, from.Z);
        float fRot = draggable.LocalRotation;
        counter = 0f;
        do
        {
            if (draggable == null)
                yield break;
            if (sortCorutine is not null)
                break;
            counter += GameTime.DeltaTime * AnimSpeed;
            float k = Math.Clamp(counter, 0f, 1f);
            draggable.Transform.LocalPosition = Vector3.Lerp(from, to, k);
            draggable.LocalRotation = rotation != draggable.draggableRotation ? MBUtilities.LerpAngle(fRot, rotation, k) : rotation;
            if (animateScale)
                draggable.Scale = Vector2.Lerp(Vector2.One, Vector2.Zero, k);
            yield return null;
        }
        while (counter < 1f);
        if (draggable == null)
            yield break;
        if (drag is not null)
            drag.Enabled = true;
        ReportPlacedAfterEntry(draggable, tagData, playSound);
    }

    private static void StopEntryAnimation(MBDraggableObject draggable)
    {
        if (!socketEnterAnimations.Remove(draggable, out var routine) || routine is null)
            return;
        routine.Stop();
    }
}
