using Minibox.Custom.FarmHouse;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FarmPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The market counter: its opening takes whatever is sold, the green lid comes down over it and rises again, and the
/// board of four digits counts the sales.
/// </summary>
public static class FarmMarket
{
    public const int FirstId = 850600;
    public const float FeetY = -4.0f;

    public static MBCFarmHouseMarket Build(GameObject market)
    {
        var ids = new FarmBelt.Ids(FirstId);
        var body = StandingGroup(market, "MarketCounter", FA.Counter, new Vector2(-4.5f, FeetY), 3.2f, 4);
        Identify(body, ids.Next());
        var counter = body.AddComponent<MBCFarmHouseMarket>();

        var opening = HeldGroup(body, "Opening", new Vector2(-0.1f, 1.5f), 3);
        Identify(opening, ids.Next());
        Socket(opening, FarmProduce.MarketTag, 1, new Rect(-0.7f, 0f, 1.4f, 0.9f), SoundKit.Chime, slideIn: false);

        // The lid's rest is above the opening; it comes down 0.63 behind what is sold, which stays in sight.
        var lidHolder = HeldGroup(body, "LidHolder", new Vector2(-0.1f, 3.2f), 2);
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(lidHolder.Transform, false);
        lid.Transform.LocalPosition = new Vector3(0, MBCFarmHouseMarket.LidUp, 0);
        Identify(lid, ids.Next());
        Piece(lid, "Picture", FA.Lid, Vector2.Zero);
        counter.lid = lid;

        counter.numbers = [.. Enumerable.Range(0, 10).Select(FA.Digit)];
        counter.boardNumbers = [];
        for (int place = 0; place < 4; place++)
        {
            var digit = Piece(body, "Digit" + place, FA.Digit(0), new Vector2(1.2f - place * 0.3f, 0.7f));
            digit.SortingOrder = 6;
            counter.boardNumbers.Add(digit);
        }
        counter.sellSound = SoundKit.Get(SoundKit.Chime);
        return counter;
    }
}
