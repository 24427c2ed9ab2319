using Tileville.Desktop.Drawing.Text;

namespace Tileville.WindowTests.Unit;

public class FontFileTests
{
    // Shipped with the .NET machine image (fonts-dejavu-core); the game's own fonts live in assets/Fonts.
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void Reads_which_characters_a_font_has()
    {
        Assert.True(File.Exists(DejaVu), $"{DejaVu} is missing; install it with: apt-get install -y fonts-dejavu-core");

        var has = TrueTypeCoverage.Read(DejaVu);

        Assert.Contains('A', has);
        Assert.Contains('é', has);
        Assert.Contains(0x20AC, has); // euro sign
        Assert.DoesNotContain(0x0E01, has); // Thai KO KAI: DejaVu has no Thai, so another font must draw it
        Assert.DoesNotContain(0x4E2D, has); // CJK
    }

    [Fact]
    public void Refuses_a_file_that_is_not_a_font() =>
        Assert.ThrowsAny<Exception>(() => TrueTypeCoverage.Read(new byte[64]));
}
