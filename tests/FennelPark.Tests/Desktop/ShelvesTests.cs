using FennelPark.Desktop.Rendering;

namespace FennelPark.Tests.Desktop;

public sealed class ShelvesTests
{
    [Fact]
    public void A_picture_opens_a_row_of_its_own_height_until_the_page_is_full_and_then_takes_any_row_with_room()
    {
        var page = new Shelves(100, 100);

        Assert.Equal((0, 0), page.Place(40, 60));
        Assert.Equal((0, 60), page.Place(20, 20));
        Assert.Equal((20, 60), page.Place(30, 16));

        // No height is left for a row, so the short picture goes beside the tall one.
        Assert.Equal((40, 0), page.Place(50, 30));
        Assert.Equal((50, 60), page.Place(50, 20));
        Assert.Null(page.Place(20, 30));
        Assert.Null(page.Place(101, 1));
    }
}
