using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Travel;

/// <summary>
/// One family folder played by several apps of the family, one after the other, closed or killed: each app shows the
/// members it holds, and a member another app holds has no button and no strip here, nor is taken by this app's save.
/// </summary>
public class FamilyAcrossAppsTests
{
    private static readonly string[] HomeFamily = ["Dad", "Mum", "Maya", "Leo", "Bea"];

    private static readonly string[] FamilyGroups =
        [.. Enum.GetValues<CharacterBodyType>().SelectMany(t => Enum.GetValues<CharacterGender>().Select(g => t.ToString() + g))];

    [Theory]
    [InlineData("mall", false, false)]
    [InlineData("preschool", true, false)]
    [InlineData("bakery", false, true)]
    public void On_a_fresh_folder_an_app_started_before_the_home_has_none_of_its_family_and_the_home_then_has_them_once(string app, bool killFirst, bool killHome)
    {
        using var visit = new AppVisit(app);
        visit.Start();
        Assert.All(HomeFamily, name => Assert.Equal(0, Shown(name)));
        // The row of the people button offers no member of the family: none is here.
        Assert.Empty(OpenRow(visit).Where(FamilyGroups.Contains));
        End(visit, killFirst);

        visit.Start("home");
        Assert.All(HomeFamily, name => Assert.Equal(1, Shown(name)));
        var row = OpenRow(visit);
        foreach (var group in new[] { "AdultMale", "AdultFemale", "TeenagerFemale", "ChildMale", "BabyFemale" })
            Assert.Contains(group, row);
        End(visit, killHome);

        // Neither app's save took a member the other holds.
        visit.Start();
        Assert.All(HomeFamily, name => Assert.Equal(0, Shown(name)));
        visit.Quit();
        visit.Start("home");
        Assert.All(HomeFamily, name => Assert.Equal(1, Shown(name)));
        visit.Quit();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_girl_made_in_the_park_builder_is_away_in_the_home_her_button_opens_no_strip_and_she_stays_the_parks(bool killHome)
    {
        using var visit = new AppVisit("park");
        visit.Start();
        var girl = visit.MakeInBuilder(girl: true, age: CharacterBodyType.Child);
        string name = girl.GameObject.Name;
        // The park has a girl of her age of its own; the home has none.
        Assert.Equal("ChildFemale", girl.GetGroupString());
        visit.Quit();

        visit.Start("home");
        Assert.Equal(0, Shown(name));
        Assert.DoesNotContain("ChildFemale", OpenRow(visit));
        // Pressed anyway, as by a finger that was already on its way: it folds away and no strip opens.
        var select = Button(visit, "ChildFemale");
        select.OnPointerClick(new PointerEventData());
        visit.Wait(1.5f);
        Assert.False(BottomMenu.Instance!.IsVisible);
        Assert.False(select.GameObject.ActiveSelf);
        // A save while she is away does not take her from the park.
        Assert.True(MBSharing.Instance.Save(this));
        End(visit, killHome);

        visit.Start();
        Assert.Equal(1, Shown(name));
        visit.Quit();
    }

    /// <summary>Characters of that name the app shows: in a room, a seat or its strip, not away.</summary>
    private static int Shown(string name) =>
        MBECharacterController.characters.Count(c => c != null && !c.IsDestroyed && c.GameObject.Name == name && !c.forcedHidden && c.GameObject.ActiveInHierarchy);

    /// <summary>
    /// In the second room (the first is the title), the people button pressed: the groups whose buttons the row shows.
    /// </summary>
    private static string[] OpenRow(AppVisit visit)
    {
        var run = visit.Run!;
        run.ShowRoom(MBGeneralGameManager.Instance!.rooms[1].RoomName);
        visit.Wait(1.5f);
        run.Component<MBInterfaceButton>("Main Camera/PlayCanvas/PeopleButton").OnPointerClick(new PointerEventData());
        visit.Wait(2f);
        var popup = run.Component<MBButtonListPopup>("Main Camera/PlayCanvas/FamilyButtons");
        Assert.True(popup.IsVisible);
        return popup.elements.Where(e => e.GameObject.ActiveSelf && e.GameObject.Name.StartsWith("Select", StringComparison.Ordinal))
            .Select(e => e.GameObject.Name["Select".Length..]).ToArray();
    }

    private static MBSelectCharacterButton Button(AppVisit visit, string group) =>
        visit.Run!.Component<MBButtonListPopup>("Main Camera/PlayCanvas/FamilyButtons").elements
            .Single(e => e.GameObject.Name == "Select" + group).GetComponent<MBSelectCharacterButton>()!;

    private static void End(AppVisit visit, bool kill)
    {
        if (kill)
            visit.Kill();
        else
            visit.Quit();
    }
}
