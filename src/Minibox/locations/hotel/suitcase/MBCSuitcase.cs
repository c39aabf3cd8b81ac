/*
 * Pages through a socket's items with one active at a time. The arrows, Start, HandleAdd and
 * HandleRemove all lead to ShowCloths, which picks curNum, activates and poses that item and
 * deactivates the rest. An arriving item first goes through the Added routine, which waits for the
 * end of the frame; a removed one is folded after another has taken its place. curNum is an index
 * into clothSocket.DraggablesList, so it has to be rechecked whenever that list changes length.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Hotel;

/// <summary>
/// A guest's open suitcase: it holds clothes, shoes and hats and shows one at a time, standing as on a hanger; its two
/// arrows page back and forth with wrap-around. The shown item can be taken out to dress someone, and what is dropped
/// in becomes the shown item.
/// </summary>
public class MBCSuitcase : MBMonoBehaviour
{
    public AudioClip? changeClothes;
    public Transform? baseObj;
    public MBClickableObject? leftBtn;
    public MBClickableObject? rightBtn;
    [NonSerialized] private MBSocket? clothSocket;
    [NonSerialized] private int _curNum;

    public int curNum
    {
        get => _curNum;
        set => _curNum = value;
    }

    public MBSocket? ClothSocket => clothSocket;

    protected override void Start()
    {
        base.Start();
        clothSocket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (clothSocket != null)
        {
            foreach (var item in clothSocket.DraggablesList)
            {
                if (item == null)
                    continue;
                if (item.Physics is { } physics)
                    physics.Kinematic = true;
                // Only MBEClothing that is not baby size is raised; the pattern also fails for
                // items without that component, which keep their height.
                if (item.GameObject.GetComponent<MBEClothing>() is { babySize: false })
                    item.LocalPositionY = 0.5f;
            }
            clothSocket.OnRemovedObject += HandleRemove;
            clothSocket.OnReceivedObject += HandleAdd;
            clothSocket.draggableIgnoreInterogations.interogations.Add(IgnoreNotCloth);
        }
        if (leftBtn != null)
            leftBtn.OnPointerUp += HandleLeft;
        if (rightBtn != null)
            rightBtn.OnPointerUp += HandleRight;
        // A num of 0 fits neither paging direction and falls through to the direct choice, so a
        // suitcase with items opens on index 0.
        ShowCloths(0, true);
    }

    protected override void OnDestroy()
    {
        if (clothSocket != null && !clothSocket.IsDestroyed)
        {
            clothSocket.OnRemovedObject -= HandleRemove;
            clothSocket.OnReceivedObject -= HandleAdd;
            clothSocket.draggableIgnoreInterogations.interogations.Remove(IgnoreNotCloth);
        }
        if (leftBtn != null && !leftBtn.GameObject.IsDestroyed)
            leftBtn.OnPointerUp -= HandleLeft;
        if (rightBtn != null && !rightBtn.GameObject.IsDestroyed)
            rightBtn.OnPointerUp -= HandleRight;
        base.OnDestroy();
    }

    public void HandleLeft(object sender, Vector2 position)
    {
        ChangeSound();
        ShowCloths(-1, true);
    }

    public void HandleRight(object sender, Vector2 position)
    {
        ChangeSound();
        ShowCloths(1, true);
    }

    public void HandleAdd(object sender, MBDraggableObject draggable) => StartRoutine(Added(draggable));

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        // Steps back from the item taken out: index 2 gives way to index 1, and index 0 wraps to
        // the last item in the list.
        ShowCloths(-1, true);
        draggable.GameObject.GetComponent<MBEClothing>()?.ChangeToFolded();
    }

    public void ChangeSound()
    {
        if (changeClothes != null)
            MBSoundManager.Instance?.Play(changeClothes, 1f, 0f, false, true, Transform);
    }

    /// <summary>Only clothes, shoes and hats go in.</summary>
    public bool IgnoreNotCloth(MBDraggableObject draggable, Vector2 position)
    {
        // True means the item is refused, so the tests read inverted: MBEClothItem or MBEShoes
        // gives false at once, MBEHat gives false at the last line, and anything else gives true.
        var go = draggable.GameObject;
        if (go.GetComponent<MBEClothItem>() != null || go.GetComponent<MBEShoes>() != null)
            return false;
        return go.GetComponent<MBEHat>() == null;
    }

    /// <summary>
    /// With next true, the sign of num pages one step. Otherwise num is the index to show, and one
    /// outside the list leaves the choice as it was, apart from the clamp that follows.
    /// </summary>
    public void ShowCloths(int num, bool next)
    {
        if (clothSocket == null)
            return;
        var items = clothSocket.DraggablesList;
        int count = items.Count;
        if (count < 1)
            return;
        // With 4 items, left from 0 gives 4 - 1 - 0 = 3 and right from 3 gives 4 % 4 = 0; the
        // return on an empty list above keeps the divisor from being zero.
        if (next && num < 0)
            curNum = curNum - 1 < 0 ? count - 1 - curNum : (curNum - 1) % count;
        else if (next && num > 0)
            curNum = (curNum + 1) % count;
        else if (num >= 0 && num < count)
            curNum = num;
        // A list shorter than the last choice (an item gone): keep within it.
        if (curNum < 0 || curNum >= count)
            curNum = Math.Clamp(curNum, 0, count - 1);
        for (int k = 0; k < count; k++)
        {
            var item = items[k];
            if (item == null)
                continue;
            if (k == curNum)
            {
                if (item.Physics is { } physics)
                    physics.Kinematic = true;
                item.GameObject.SetActive(true);
                if (item.GameObject.GetComponent<MBEClothing>() is { } cloth)
                {
                    cloth.ChangeState(MBEClothing.ClothStateType.Standing, true);
                    // Only a box collider is set to these fixed values for the standing item;
                    // other shapes keep their own dimensions.
                    if (item.Physics?.DraggableCollider is Minibox.Engine.Physics2D.BoxCollider2D box)
                    {
                        box.Offset = new Vector2(0f, -0.64f);
                        box.Size = new Vector2(0.66f, 1.44f);
                    }
                    if (!cloth.babySize)
                        item.LocalPositionY = 0.5f;
                }
            }
            else
            {
                // The item's routines are stopped before it is hidden, so none carries on with an
                // item that is no longer shown.
                item.StopAllRoutines();
                item.GameObject.SetActive(false);
            }
        }
    }

    private IEnumerator Added(MBDraggableObject draggable)
    {
        yield return new WaitForEndOfFrame();
        // The item or the socket may have gone during the wait, so both are checked again before
        // use.
        if (draggable == null || draggable.IsDestroyed || clothSocket == null)
            yield break;
        if (draggable.Physics is { } physics)
            physics.Kinematic = true;
        if (draggable.GameObject.GetComponent<MBEClothing>() is { babySize: false } cloth)
        {
            draggable.GameObject.SetActive(true);
            cloth.ChangeState(MBEClothing.ClothStateType.Standing, false);
            draggable.LocalPositionY = 0.5f;
        }
        var items = clothSocket.DraggablesList;
        int index = items.FindIndex(i => i != null && i.GameObject.Name.Contains(draggable.GameObject.Name, StringComparison.Ordinal));
        // When no name matches, index is -1 and ShowCloths keeps the current choice, while still
        // refreshing which item is active.
        ShowCloths(index, false);
    }
}
