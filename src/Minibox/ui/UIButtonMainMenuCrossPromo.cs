/*
 * Drives the list's vertical scale between 0 (folded) and 1 (open). Press and click both open it,
 * and the bottom menu's hideMenu event folds it. Opening and hiding stop the running routine
 * first, and a new routine continues from the scale it finds, so a change of direction halfway
 * does not jump.
 */
using Minibox.Engine.Time;
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>
/// The main menu's button that opens the cross-promotion list: it switches the bottom menu to its "crosspromo" group,
/// shows it and unfolds the list vertically; when the bottom menu hides, the list folds back.
/// </summary>
public class UIButtonMainMenuCrossPromo : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public RectTransform? crosspromoUIList;
    public float speed = 1f;
    private Vector3 v3;

    protected override void Start()
    {
        Reset();
        if (BottomMenu.Instance is { } menu)
            menu.hideMenu += OnHideMenu;
    }

    protected override void OnDestroy()
    {
        if (BottomMenu.Instance is { } menu)
            menu.hideMenu -= OnHideMenu;
    }

    public virtual void OnPointerDown(PointerEventData eventData) => OpenCrossPromoMenu();

    public virtual void OnPointerClick(PointerEventData eventData) => OpenCrossPromoMenu();

    public void OpenCrossPromoMenu()
    {
        if (BottomMenu.Instance is { } menu)
        {
            menu.SetActiveMenuGroup(BottomMenu.CrossPromoGroup);
            menu.ShowMenu();
        }
        // Without this an opening and a folding routine would write the same scale against each
        // other.
        StopAllRoutines();
        StartRoutine(AnimateCrossPromoMenu(1));
    }

    /// <summary>Folds the list at once.</summary>
    public void Reset()
    {
        v3 = new Vector3(1f, 0f, 1f);
        if (crosspromoUIList)
            crosspromoUIList!.Transform.LocalScale = v3;
    }

    public void OnHideMenu(object instant)
    {
        StopAllRoutines();
        // Only a boxed true folds at once; false, null or another object plays the animation.
        if (instant is true)
            Reset();
        else
            StartRoutine(AnimateCrossPromoMenu(-1));
    }

    public IEnumerator AnimateCrossPromoMenu(int dir)
    {
        if (!crosspromoUIList)
            yield break;
        var list = crosspromoUIList!.Transform;
        bool done = false;
        while (!done)
        {
            v3 = list.LocalScale;
            // With speed 1 and a frame of 0.02 s the scale moves 0.02 per frame, so a full
            // unfolding takes about 50 frames. The loop ends on passing the limit, which needs a
            // positive speed.
            v3.Y += speed * GameTime.DeltaTime * dir;
            if (dir >= 1 && v3.Y > 1f)
            {
                v3.Y = 1f;
                done = true;
            }
            else if (dir < 1 && v3.Y < 0f)
            {
                v3.Y = 0f;
                done = true;
            }
            list.LocalScale = v3;
            yield return Minibox.Engine.Routines.WaitForEndOfFrame.Instance;
        }
    }
}
