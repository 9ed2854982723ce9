/*
 * Asks for the size of each shipped picture, after making sure that there are some at all.
 */
using Tumblewild.Rendering;

namespace Tumblewild.Tests.Rendering;

public sealed class ArtTests
{
    [Fact]
    public void Every_shipped_picture_can_be_read()
    {
        using var art = new ArtLibrary(HeadlessHost.ShippedContent);

        Assert.NotEmpty(art.Sprites);
        Assert.All(art.Sprites, sprite => art.SizeOf(sprite));
    }
}
