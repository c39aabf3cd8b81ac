namespace Minibox.Custom;

/// <summary>A figure of the carousel whose sorting order can be stepped round, 25 at a time every 0.1 s, within fixed bounds.</summary>
public class CarouselItem
{
    public const int orderStep = 25;
    public const float stepInterval = 0.1f;
    public const int minOrder = 0;
    public const int maxOrder = 0;

    public string Name = "";
    public SortingGroup? sortingGroup;

    private bool isUpdating;

    public bool IsUpdating => isUpdating;

    /// <summary>Runs the order routine on <paramref name="host"/>; it lives as long as the host's routines do.</summary>
    public void StartUpdateSortingOrder(MBMonoBehaviour host) => host.StartRoutine(YUpdateSortingOrder());

    public void StopUpdateSortingOrder() => isUpdating = false;

    private IEnumerator YUpdateSortingOrder()
    {
        isUpdating = true;
        while (isUpdating)
        {
            yield return new WaitForSeconds(stepInterval);
            if (!isUpdating || sortingGroup == null)
                continue;
            sortingGroup.SortingOrder += orderStep;
            if (sortingGroup.SortingOrder > maxOrder)
                sortingGroup.SortingOrder = minOrder;
        }
    }
}
