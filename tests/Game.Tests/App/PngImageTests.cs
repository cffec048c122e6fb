namespace Ironshift.Game.Tests.App;

public class PngImageTests
{
    // 4 × 5 RGB, red = 61x + 17y, green = 13x + 97y + 40, blue = 200x + 5y + 7 (mod 256);
    // row y is stored with filter y: none, sub, up, average, Paeth.
    const string EveryFilter =
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAFCAIAAADtz9qMAAAANElEQVR4nGNg0GC3NT1f5TR9u388o2Anjy3vCQhiEkxkhSNmpWt86tvT1c2fAxELSIwXigA6HQ+gLjsvtgAAAABJRU5ErkJggg==";

    [Fact]
    public void Reads_the_pixels_of_rows_stored_with_every_filter()
    {
        var image = PngImage.Read(Convert.FromBase64String(EveryFilter));

        Assert.Equal((4, 5), (image.Width, image.Height));
        for (var y = 0; y < 5; y++)
        for (var x = 0; x < 4; x++)
        {
            var expected = (x * 61 + y * 17) % 256 << 16 | (x * 13 + y * 97 + 40) % 256 << 8 | (x * 200 + y * 5 + 7) % 256;
            Assert.True(expected == image.Rgb(x, y), $"pixel ({x}, {y}): expected {expected:X6}, read {image.Rgb(x, y):X6}");
        }
    }

    [Fact]
    public void Refuses_a_file_that_is_not_a_png()
    {
        var error = Assert.Throws<InvalidDataException>(() => PngImage.Read("GIF89a..."u8.ToArray()));
        Assert.Contains("not a PNG", error.Message);
    }
}
