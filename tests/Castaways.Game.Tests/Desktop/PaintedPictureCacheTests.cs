using Castaways.Desktop.Ui;
using Castaways.Desktop.Ui.Icons;
using Castaways.Game.Tests.Fixtures;

namespace Castaways.Game.Tests.Desktop;

/// <summary>The files of the painted pictures kept between starts, which need no graphics card.</summary>
public sealed class PaintedPictureCacheTests
{
    private static byte[] Pixels(byte shade) => Enumerable.Repeat(shade, IconPainter.Size * IconPainter.Size * 4).ToArray();

    [Fact]
    public void A_kept_picture_reads_back_in_a_later_start_and_a_picture_never_kept_reads_as_none()
    {
        using var data = new TempDataFolder();
        new PaintedPictureCache(data.path).Write("craft_axe", Pixels(7));

        var later = new PaintedPictureCache(data.path);
        Assert.Equal(Pixels(7), later.Read("craft_axe"));
        Assert.Null(later.Read("craft_farm"));
        Assert.Empty(Directory.GetFiles(data.path, "*.new"));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_file_behind_and_later_pictures_are_not_tried()
    {
        using var data = new TempDataFolder();
        // A folder where the picture's file should go: the finished file cannot take its name.
        Directory.CreateDirectory(Path.Combine(data.path, "craft_axe.pic"));
        var cache = new PaintedPictureCache(data.path);

        cache.Write("craft_axe", Pixels(7));
        cache.Write("craft_farm", Pixels(9));

        Assert.Empty(Directory.GetFiles(data.path));
        Assert.Null(cache.Read("craft_axe"));
        Assert.Null(new PaintedPictureCache(data.path).Read("craft_farm"));
    }
}
