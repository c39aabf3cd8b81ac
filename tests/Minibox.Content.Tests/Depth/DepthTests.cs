using Xunit.Abstractions;

namespace Minibox.Content.Tests.Depth;

/// <summary>
/// A thing let go over any socket or surface of an app is drawn in or on the piece that holds it, never hidden behind
/// that piece's own pictures.
/// </summary>
public abstract class DepthTests
{
    private readonly DepthSweep _sweep;
    private readonly ITestOutputHelper _out;

    protected DepthTests(DepthSweep sweep, ITestOutputHelper output)
    {
        _sweep = sweep;
        _out = output;
    }

    /// <summary>
    /// Places that hold things inside them, and the picture in front that may cover what they hold: the front of a tub,
    /// a bag or a box, a shut door or lid, a glass, and a lamp's glow.
    /// </summary>
    protected virtual IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>();

    /// <summary>
    /// Pieces over whose middle a thing let go still falls behind them to the wall line, not yet given a top of their own.
    /// </summary>
    protected virtual string[] StillBehind => [];

    protected void Sweep()
    {
        var drops = _sweep.SweepAll(Inside);
        foreach (var d in drops)
            _out.WriteLine($"{_sweep.App}: {d.Place} <- {d.Thing} : {(d.Skipped ?? $"{d.Hidden:P0} hidden by {d.HiddenBy}")} [{d.Landed}]");
        var behind = drops.Where(d => d.Skipped is null && d.Hidden > DepthSweep.MostHidden && !StillBehind.Contains(d.Place))
            .Select(d => $"{d.Thing} let go over {d.Place} is {d.Hidden:P0} hidden behind {d.HiddenBy}").ToList();
        Assert.True(behind.Count == 0, string.Join("\n", behind));
    }
}

public sealed class HomeDepthFixture() : DepthSweepFixture("home");
public sealed class ParkDepthFixture() : DepthSweepFixture("park");
public sealed class MallDepthFixture() : DepthSweepFixture("mall");
public sealed class PreschoolDepthFixture() : DepthSweepFixture("preschool");
public sealed class BakeryDepthFixture() : DepthSweepFixture("bakery");
public sealed class WeddingDepthFixture() : DepthSweepFixture("wedding");
public sealed class FashionDepthFixture() : DepthSweepFixture("fashion");
public sealed class BeachDepthFixture() : DepthSweepFixture("beach");
public sealed class ApartmentDepthFixture() : DepthSweepFixture("apartment");
public sealed class MuseumDepthFixture() : DepthSweepFixture("museum");
public sealed class AirportDepthFixture() : DepthSweepFixture("airport");
public sealed class FireStationDepthFixture() : DepthSweepFixture("firestation");
public sealed class StreetDepthFixture() : DepthSweepFixture("street");
public sealed class HospitalDepthFixture() : DepthSweepFixture("hospital");
public sealed class HotelDepthFixture() : DepthSweepFixture("hotel");
public sealed class PoliceDepthFixture() : DepthSweepFixture("police");
public sealed class BeautyContestDepthFixture() : DepthSweepFixture("beautycontest");
public sealed class FarmDepthFixture() : DepthSweepFixture("farm");
public sealed class CinemaDepthFixture() : DepthSweepFixture("cinema");
public sealed class PetStoreDepthFixture() : DepthSweepFixture("petstore");
public sealed class GrandparentsDepthFixture() : DepthSweepFixture("grandparents");

public abstract class DepthSweepFixture(string app) : IDisposable
{
    public DepthSweep Sweep { get; } = new(app);

    public void Dispose() => Sweep.Dispose();
}

public sealed class HomeDepthTests(HomeDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<HomeDepthFixture>
{
    protected override string[] StillBehind =>
    [
        // The fire engine: a toy driven about the floor, drawn by its depth there like the toys.
        "Hallway/FloorArea (over)",
    ];

    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        ["Bathroom/Bathtub"] = ["Bathroom/Bathtub/Front"],
        ["Bedroom/ShoppingBag/Inside"] = ["Bedroom/ShoppingBag/Sprites"],
        ["Hallway/CassettePlayer/Slot"] = ["Hallway/CassettePlayer/Lid"],
        ["Hallway/GiftBox/Inside"] = ["Hallway/GiftBox/Lid", "Hallway/GiftBox/Sprites"],
        ["Hallway/Toolbox"] = ["Hallway/Toolbox/Front"],
        ["Hallway/WallLamp/Holder"] = ["Hallway/WallLamp/Glow"],
        ["Kitchen/TallGlass/StrawHole"] = ["Kitchen/TallGlass/Sprites"],
        ["Kitchen/Vase/Inside"] = ["Kitchen/Vase/Glass"],
        ["Playroom/PuzzleBox/Inside"] = ["Playroom/PuzzleBox/Front"],
        ["Playroom/Wagon/Floor"] = ["Playroom/Wagon/Sprites/Side"],
    };

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_home_is_drawn_in_front_of_it() => Sweep();
}

public sealed class ParkDepthTests(ParkDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<ParkDepthFixture>
{
    // The soft-ball basket holds its balls inside, behind its woven front.
    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        ["Basketball/BallBasket/Slot0"] = ["Basketball/BallBasket/Front"],
        ["Basketball/BallBasket/Slot1"] = ["Basketball/BallBasket/Front"],
        ["Basketball/BallBasket/Slot2"] = ["Basketball/BallBasket/Front"],
        ["Basketball/BallBasket/BasketRim"] = ["Basketball/BallBasket/Front"],
    };

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_park_is_drawn_in_front_of_it() => Sweep();
}

public sealed class MallDepthTests(MallDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<MallDepthFixture>
{
    protected override string[] StillBehind =>
    [
    ];

    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        ["ToyShop/BallStand"] = ["ToyShop/BallStand/Cup"],
    };

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_mall_is_drawn_in_front_of_it() => Sweep();
}

public sealed class PreschoolDepthTests(PreschoolDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<PreschoolDepthFixture>
{
    protected override string[] StillBehind =>
    [
    ];

    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        ["Bathroom/Toilet/Bowl"] = ["Bathroom/Toilet/Rim"],
    };

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_preschool_is_drawn_in_front_of_it() => Sweep();
}

public sealed class BakeryDepthTests(BakeryDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<BakeryDepthFixture>
{
    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        // The lifts and the machine shut their doors on what they carry or bake; the bed's cupboard is shut.
        ["Cafe/FoodLiftCafe/Compartment"] = ["Cafe/FoodLiftCafe/Door"],
        ["Upstairs/FoodLiftUpstairs/Compartment"] = ["Upstairs/FoodLiftUpstairs/Door"],
        ["CakeRoom/CakeMachine2/Tray"] = ["CakeRoom/CakeMachine2/Door"],
        ["Upstairs/FoldingBed/Shelf"] = ["Upstairs/FoldingBed/Door"],
    };

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_bakery_is_drawn_in_front_of_it() => Sweep();
}

public sealed class WeddingDepthTests(WeddingDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<WeddingDepthFixture>
{
    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_wedding_hall_is_drawn_in_front_of_it() => Sweep();
}

public sealed class FashionDepthTests(FashionDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<FashionDepthFixture>
{
    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_fashion_show_is_drawn_in_front_of_it() => Sweep();
}

public sealed class BeachDepthTests(BeachDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<BeachDepthFixture>
{
    // What floats in the paddling pool sits half under its water, behind the near rim and its wave.
    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        ["Beach/PaddlingPool/PoolWater"] = ["Beach/PaddlingPool/Front", "Beach/PaddlingPool/PoolWater"],
        // A rod put back stands in its bucket, its butt and reel behind the bucket's side.
        ["Pier/RodBucket"] = ["Pier/RodBucket/Bucket"],
    };

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_beach_is_drawn_in_front_of_it() => Sweep();
}

public sealed class ApartmentDepthTests(ApartmentDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<ApartmentDepthFixture>
{
    protected override string[] StillBehind =>
    [
        // The baby seat: a toy let go over its back falls behind it to the floor, the seat having no top of its own.
        "ChildrensRoom/BabySeat (over)",
    ];

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_apartment_is_drawn_in_front_of_it() => Sweep();
}

public sealed class MuseumDepthTests(MuseumDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<MuseumDepthFixture>
{
    protected override string[] StillBehind =>
    [
        // The thrones: a toy let go over a throne's back falls behind it to the floor, a throne having no top of its own.
        "EgyptRoom/LeftThrone (over)",
        "EgyptRoom/RightThrone (over)",
    ];

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_museum_is_drawn_in_front_of_it() => Sweep();
}

public sealed class AirportDepthTests(AirportDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<AirportDepthFixture>
{
    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_airport_is_drawn_in_front_of_it() => Sweep();
}

public sealed class FireStationDepthTests(FireStationDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<FireStationDepthFixture>
{
    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_fire_station_is_drawn_in_front_of_it() => Sweep();
}

public sealed class StreetDepthTests(StreetDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<StreetDepthFixture>
{
    protected override string[] StillBehind =>
    [
        // The shop's scooter: drawn by its wheels among the toys on the floor; a thing let go over it falls behind it
        // to the floor, the scooter having no top of its own.
        "Shop/Scooter (over)",
    ];

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_street_is_drawn_in_front_of_it() => Sweep();
}

public sealed class HospitalDepthTests(HospitalDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<HospitalDepthFixture>
{
    // The blankets lie over whoever lies in the cot and on the X-ray table.
    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        ["Maternity/BabyCot/CotPlace"] = ["Maternity/BabyCot/CotPlace/Blanket"],
        ["XRay/XrayBed/LiePlace"] = ["XRay/XrayBed/LiePlace/Blanket"],
        // The treadmill's mask hangs on its holder in front of the runner, to be put on the runner's face.
        ["Gym/Treadmill/BeltPlace/BeltSocket"] = ["Gym/Treadmill/MaskHolder/RunMask"],
    };

    protected override string[] StillBehind =>
    [
        // The tall machines, the tank and the ward bed: a thing let go over one falls behind it to the floor, none having
        // a top of its own (the bed takes only someone to lie in it).
        "Lobby/VendingMachine (over)",
        "Ward/MonitorMachine (over)",
        "Ward/OxygenTank (over)",
        "Ward/WardBed (over)",
        // So do the playroom's balloon blower and balloon stand, whose nozzle and holder take balloons.
        "Playroom/Blower (over)",
        "Playroom/BalloonStand (over)",
        // And the exam room's bench, which takes only someone to sit on it.
        "Exam/ExamBench (over)",
    ];

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_hospital_is_drawn_in_front_of_it() => Sweep();
}

public sealed class HotelDepthTests(HotelDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<HotelDepthFixture>
{
    protected override string[] StillBehind =>
    [
        // The luggage trolley: driven about the lobby floor, drawn by its depth there like the toys.
        "Lobby/FloorArea (over)",
    ];

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_hotel_is_drawn_in_front_of_it() => Sweep();
}

public sealed class PoliceDepthTests(PoliceDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<PoliceDepthFixture>
{
    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_police_station_is_drawn_in_front_of_it() => Sweep();
}

public sealed class BeautyContestDepthTests(BeautyContestDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<BeautyContestDepthFixture>
{
    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_beauty_contest_is_drawn_in_front_of_it() => Sweep();
}

public sealed class FarmDepthTests(FarmDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<FarmDepthFixture>
{
    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_farm_is_drawn_in_front_of_it() => Sweep();
}

public sealed class CinemaDepthTests(CinemaDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<CinemaDepthFixture>
{
    // The office safe keeps what it holds inside, behind its shut door.
    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        ["Office/Safe/Inside"] = ["Office/Safe/Door"],
    };

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_cinema_is_drawn_in_front_of_it() => Sweep();
}

public sealed class PetStoreDepthTests(PetStoreDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<PetStoreDepthFixture>
{
    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_pet_store_is_drawn_in_front_of_it() => Sweep();
}

public sealed class GrandparentsDepthTests(GrandparentsDepthFixture f, ITestOutputHelper o) : DepthTests(f.Sweep, o), IClassFixture<GrandparentsDepthFixture>
{
    protected override string[] StillBehind =>
    [
        // The oven and the guest toilet: a thing let go over the middle of either falls behind it to the floor, as
        // over the thrones and the baby seat elsewhere; neither has a top of its own.
        "Kitchen/Oven (over)",
        "Bathroom/GuestToilet (over)",
        // The rocking chair holds only someone sitting: a cassette let go over it lands on the floor behind it.
        "LivingRoom/RockingChair (over)",
    ];

    // The toaster's slice sinks into it, behind its body, while it toasts; one let go over the toaster on the table falls into it.
    protected override IReadOnlyDictionary<string, string[]> Inside => new Dictionary<string, string[]>
    {
        ["Kitchen/SideTable/Toaster/Slot"] = ["Kitchen/SideTable/Toaster/Body"],
        ["Kitchen/SideTable/ShelfTop"] = ["Kitchen/SideTable/Toaster/Body"],
    };

    [Fact]
    public void Everything_let_go_over_a_socket_or_surface_of_the_grandparents_house_is_drawn_in_front_of_it() => Sweep();
}
