namespace Minibox.Custom;

/// <summary>The home's room menu setter that also hides and shows the daily reward window with the menu.</summary>
public class MBCWizzle1SetMenu : MBCHomeSetMenu
{
    public const string DayRewardsName = "DayRewards";

    public GameObject? dayRewards;

    public override void SetupMenuReferences()
    {
        base.SetupMenuReferences();
        dayRewards = GameObject.Find(DayRewardsName);
    }

    public override void AfterLoad()
    {
        base.AfterLoad();
        SetMenu(true);
    }

    public override void SetMenu(bool value)
    {
        base.SetMenu(value);
        if (dayRewards)
            dayRewards!.SetActive(value);
    }
}
