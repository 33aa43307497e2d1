/*
 * Checks that texture paths resolve inside the assets folder or give null, even when dots lead out
 * and back in.
 */
using Rollway.Desktop.Rendering;

namespace Rollway.Desktop.Tests.Rendering;

public sealed class TextureCacheTests
{
    [Theory]
    [InlineData("ui/gem.png", true)]
    [InlineData("ui/../ui/key.png", true)]
    [InlineData("../save.db", false)]
    [InlineData("ui/../../player.log", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void ATexturePathNeverLeadsOutOfTheAssetsFolder(string path, bool inside)
    {
        var root = Path.Combine(Path.GetTempPath(), "rollway-assets");
        var file = TextureCache.FileUnder(root, path);
        Assert.Equal(inside, file is not null);
        // The separator keeps a sibling folder whose name merely begins with the root's from
        // passing.
        if (inside) Assert.StartsWith(root + Path.DirectorySeparatorChar, file);
    }
}
