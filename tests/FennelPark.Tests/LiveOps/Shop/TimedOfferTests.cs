/*
 * Checks when the starter pack's window is open and how the special offer's saved text moves on.
 * Both tests set the server table by hand, and what they expect has to come through storage rather
 * than from one object's memory.
 */
using FennelPark.Game.Data;
using FennelPark.Game.LiveOps.Shop.Offers;

namespace FennelPark.Tests.LiveOps.Shop;

public sealed class TimedOfferTests
{
    [Theory]
    [InlineData(30, 1440, true, false)]
    [InlineData(120, 1440, false, false)]
    [InlineData(1560, 1440, true, true)]
    [InlineData(1560, -1, false, false)]
    public void The_starter_window_closes_and_comes_back_after_its_pause(int minutesLater, int pause, bool isOpen, bool mayReopen)
    {
        using var world = new TestWorld();
        (ServerDataTable.Instance.StarterPackDurationTime, ServerDataTable.Instance.StarterPackNextTime) = (60, pause);
        new StartPackData().FirstOpen();
        world.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        // A second object, so the opening time must have been stored. The window ends at 60
        // minutes and the pause at 60 + 1440 = 1500: 120 is still closed, 1560 is open again.
        var pack = new StartPackData();
        pack.Init();

        Assert.Equal((isOpen, mayReopen), (pack.IsOpenStartPackTime(), pack.IsFirstOpen()));
        Assert.Equal(isOpen ? (60 - minutesLater) * 60 : 0, pack.RemainTime);
    }

    [Theory]
    [InlineData("", 1, 95, "2_95_-1_")]
    [InlineData("2_x_1_", 1, 120, "1_120_-1_")]
    [InlineData("2_130_1_", 150, 150, "3_150_1_")]
    [InlineData("3_130_1_", 150, 150, "3_150_1_")]
    [InlineData("2_130_0_", 160, 160, "2_160_0_")]
    public void A_special_offer_waits_its_term_and_advances_only_after_a_purchase(
        string saved, int dueAt, int shownAt, string expected)
    {
        using var world = new TestWorld();
        KeyValueStore.Plain.SetString(OfferData.OFFERDATA, saved);
        var offer = new OfferData();
        offer.Init();
        // With the server switch off, even the due level shows no offer.
        Assert.False(offer.IsActiveOffer(dueAt));

        ServerDataTable.Instance.SpecialOfferView = true;
        // Searching upwards from 1 also proves that no earlier level shows it. Saved at 130, it is
        // due at 150 after a 1 and at 160 after a 0.
        Assert.Equal(dueAt, Enumerable.Range(1, 200).First(offer.IsActiveOffer));
        offer.SetOffer(shownAt);
        Assert.Equal(expected, KeyValueStore.Plain.GetString(OfferData.OFFERDATA));
    }
}
