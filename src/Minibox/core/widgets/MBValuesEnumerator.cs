/*
 * Keeps a current index and reports it through indexChanged, which the Lenght setter,
 * SetCurrentIndex, Left and Right raise after storing the new value. Writing the index or lenght
 * field directly raises nothing. OnPointerClick turns the click into a fraction of the width and
 * picks Right, Left or the selected event; it ignores clicks until Awake has found the
 * RectTransform.
 */
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>
/// A user-interface selector over the values 0 .. <see cref="Lenght"/> − 1: a click on its right edge (the last 15 % of
/// its width) steps forward, on its left edge steps back, both wrapping around; a click in the middle selects.
/// </summary>
[IgnoreFastSerialize]
public class MBValuesEnumerator : Behaviour, IPointerClickHandler
{
    public const float RightZone = 0.85f;
    public const float LeftZone = 0.15f;

    public UIElement? targetObject;
    public event Action<int, UIElement?>? indexChanged;
    public event Action<MBValuesEnumerator>? selected;
    public uint lenght;
    private RectTransform? rectTransform;
    public int index;

    public uint Lenght
    {
        get => lenght;
        set
        {
            lenght = value;
            // Shrinking pulls the index to the last value: index 4 with a new length of 3 becomes
            // 2. A length of 0 gives -1, which the next check turns into 0.
            if (index >= value)
                index = (int)value - 1;
            if (index == -1)
                index = 0;
            RaiseIndexChanged();
        }
    }

    protected override void Awake()
    {
        if (lenght == 0)
            lenght = 1;
        rectTransform = GetComponent<RectTransform>();
    }

    public int GetCurrentIndex() => index;

    public int SetCurrentIndex(int index)
    {
        // Clamps instead of wrapping: with length 3, 7 becomes 2 and -4 becomes 0. Listeners are
        // told even if nothing changed.
        this.index = index < 0 ? 0 : index >= lenght ? (int)lenght - 1 : index;
        RaiseIndexChanged();
        return this.index;
    }

    public void Left()
    {
        index = index == 0 ? (int)lenght - 1 : index - 1;
        RaiseIndexChanged();
    }

    public void Right()
    {
        index = index + 1 == lenght ? 0 : index + 1;
        RaiseIndexChanged();
    }

    public void OnPointerClick(PointerEventData click)
    {
        if (rectTransform == null)
            return;
        var camera = GetComponentInParent<Canvas>()?.WorldCamera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, click.Position, camera, out var local))
            return;
        var rect = rectTransform.Rect;
        // The local point is measured from the pivot, so this shifts it to the left edge: width
        // 200, pivot 0.5 and X 80 give 180 / 200 = 0.9, a step right.
        float u = (local.X + rect.Width * rectTransform.Pivot.X) / rect.Width;
        if (u > RightZone)
            Right();
        else if (u < LeftZone)
            Left();
        else
            selected?.Invoke(this);
    }

    private void RaiseIndexChanged() => indexChanged?.Invoke(index, targetObject);
}
