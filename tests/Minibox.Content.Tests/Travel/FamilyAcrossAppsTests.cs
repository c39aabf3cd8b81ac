using Korvel;
using Minibox.Engine.UI;
using Minibox.Custom;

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
    [InlineData("wedding", true, true)]
    [InlineData("fashion", false, false)]
    [InlineData("beach", true, false)]
    [InlineData("apartment", false, true)]
    [InlineData("museum", true, true)]
    [InlineData("airport", true, true)]
    [InlineData("firestation", false, true)]
    [InlineData("street", true, false)]
    [InlineData("hospital", true, true)]
    [InlineData("hotel", false, true)]
    [InlineData("police", true, false)]
    [InlineData("beautycontest", true, false)]
    [InlineData("farm", false, true)]
    [InlineData("cinema", true, false)]
    [InlineData("petstore", false, true)]
    [InlineData("grandparents", false, true)]
    public void On_a_fresh_folder_an_app_started_before_the_home_has_none_of_its_family_and_the_home_then_has_them_once(string app, bool killFirst, bool killHome)
    {
        using var visit = new AppVisit(app);
        visit.Start();
        Assert.All(HomeFamily, name => Assert.Equal(0, Shown(name)));
        // The row of the people button offers no member of the family: none is here. Only the app's own people are
        // (the museum's king and queen asleep on their thrones, the hospital's mother and baby in maternity, the hotel's
        // bellboy at the wheel of his car, the beauty contest's three contestants in the hallway).
        Assert.Equal(app switch
        {
            "museum" => ["AdultFemale", "AdultMale"], "hospital" => ["AdultFemale", "BabyFemale"], "hotel" => ["AdultMale"],
            "beautycontest" => ["AdultFemale", "ChildFemale", "TeenagerMale"], _ => [],
        },
            OpenRow(visit).Where(FamilyGroups.Contains).Order());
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

    [Fact]
    public void Leo_who_rode_to_the_park_is_not_placed_again_by_the_home_when_the_file_of_his_room_is_lost()
    {
        using var home = new TempHome();
        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(30);
            TripMatrixTests.Quit(park);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            FamilyApps.Starter = _ => { };
            run.StartGame();
            var seats = TripMatrixTests.Seats(TripMatrixTests.CallVan(run));
            Assert.True(seats[0].Receive(TripMatrixTests.Member("Leo").DraggableObject!));
            run.Runtime.RunFrames(10);
            var map = TripMatrixTests.OpenMap(run);
            map.PressedOnGame(TripMatrixTests.Building(map, "pebbleton.park"));
            TripMatrixTests.WaitFor(run, () => map.activeAnimation == null || map.goButton!.GameObject.ActiveSelf, "the route");
            map.Navigate(this, default);
            TripMatrixTests.WaitFor(run, () => run.Runtime.Platform!.QuitWasRequested, "the trip");
            TripMatrixTests.Quit(run);
        }
        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(400);
            Assert.Equal(1, TripMatrixTests.Van().Riders);
            TripMatrixTests.Quit(park);
        }
        // The living room's file is damaged, so the home builds the room afresh, sofa and all.
        var living = Directory.GetFiles(home.Root, "LivingRoom.roominfo", SearchOption.AllDirectories)
            .Single(f => Path.GetFileName(Path.GetDirectoryName(f)) == "home");
        File.WriteAllBytes(living, [1, 2, 3, 4]);

        foreach (var (app, leo) in new[] { ("home", 0), ("park", 1), ("home", 0) })
        {
            using var run = new HomeRun(homeRoot: home.Root, app: app);
            run.StartGame();
            run.Runtime.RunFrames(60);
            Assert.True(Shown("Leo", fromHome: true) == leo, $"Leo is {Shown("Leo", fromHome: true)} times in the {app}");
            if (app == "home")
            {
                Assert.Equal(1, Shown("Dad"));
                // He is the only boy of the home: while he is away his button is too.
                Assert.DoesNotContain("ChildMale", OpenRow(run));
            }
            TripMatrixTests.Quit(run);
        }
    }

    [Fact]
    public void Maya_who_rode_the_van_to_the_park_gets_her_button_in_the_people_row_as_she_steps_out_with_no_room_change()
    {
        using var home = new TempHome();
        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(30);
            RedVan.Quit(park);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            RedVan.Seat(run, "Maya");
            RedVan.Send(run, "pebbleton.park");
            RedVan.Quit(run);
        }
        using (var park = new HomeRun(homeRoot: home.Root, app: "park"))
        {
            park.StartGame();
            park.Runtime.RunFrames(400);
            var van = RedVan.Van();
            Assert.Equal(1, van.Riders);
            var maya = RedVan.Member("Maya").DraggableObject!;
            // The park has no teenage girl of its own: in her seat she has no button yet.
            var people = park.Component<MBInterfaceButton>(park.PlayCanvas + "/PeopleButton");
            var select = Button(park, "TeenagerFemale");
            Assert.False(select.GameObject.ActiveSelf);

            // The row open as she is taken out of the van: her button comes in.
            people.OnPointerClick(new PointerEventData());
            park.Runtime.RunFrames(60);
            Assert.True(RedVan.Seats(van).Single(s => s.DraggablesList.Contains(maya)).Remove(maya));
            park.Runtime.RunFrames(5);
            Assert.True(select.GameObject.ActiveSelf, "no button for Maya in the open row");

            // Folded away and opened again, still with no room change: it is there.
            people.OnPointerClick(new PointerEventData());
            park.Runtime.RunFrames(60);
            people.OnPointerClick(new PointerEventData());
            park.Runtime.RunFrames(60);
            Assert.Contains("TeenagerFemale", RowGroups(park));
            RedVan.Quit(park);
        }
    }

    /// <summary>Groups whose buttons the open row shows.</summary>
    private static string[] RowGroups(HomeRun run)
    {
        var popup = run.Component<MBButtonListPopup>(run.PlayCanvas + "/FamilyButtons");
        Assert.True(popup.IsVisible);
        return popup.elements.Where(e => e.GameObject.ActiveSelf && e.GameObject.Name.StartsWith("Select", StringComparison.Ordinal))
            .Select(e => e.GameObject.Name["Select".Length..]).ToArray();
    }

    /// <summary>Characters of that name the app shows: in a room, a seat or its strip, not away.</summary>
    private static int Shown(string name, bool fromHome = false) =>
        MBECharacterController.characters.Count(c => c != null && !c.IsDestroyed && c.GameObject.Name == name && !c.forcedHidden
            && c.GameObject.ActiveInHierarchy && (!fromHome || FromHome(c)));

    // The park has a boy of its own who looks the same; the home's is the one without a share record in the home, or
    // whose record says he comes from the home.
    private static bool FromHome(MBECharacterController c) =>
        c.GetComponent<MBShareItem>() is { } share ? share.shareInformations.originGame == "home" : MBGameManager.Instance!.GameName == "home";

    /// <summary>
    /// In the second room (the first is the title), the people button pressed: the groups whose buttons the row shows.
    /// </summary>
    private static string[] OpenRow(AppVisit visit) => OpenRow(visit.Run!);

    private static string[] OpenRow(HomeRun run)
    {
        run.ShowRoom(MBGeneralGameManager.Instance!.rooms[1].RoomName);
        run.Runtime.RunFrames(45);
        run.Component<MBInterfaceButton>(run.PlayCanvas + "/PeopleButton").OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        var popup = run.Component<MBButtonListPopup>(run.PlayCanvas + "/FamilyButtons");
        Assert.True(popup.IsVisible);
        return popup.elements.Where(e => e.GameObject.ActiveSelf && e.GameObject.Name.StartsWith("Select", StringComparison.Ordinal))
            .Select(e => e.GameObject.Name["Select".Length..]).ToArray();
    }

    private static MBSelectCharacterButton Button(AppVisit visit, string group) => Button(visit.Run!, group);

    private static MBSelectCharacterButton Button(HomeRun run, string group) =>
        run.Component<MBButtonListPopup>(run.PlayCanvas + "/FamilyButtons").elements
            .Single(e => e.GameObject.Name == "Select" + group).GetComponent<MBSelectCharacterButton>()!;

    private static void End(AppVisit visit, bool kill)
    {
        if (kill)
            visit.Kill();
        else
            visit.Quit();
    }
}
