/*
 * Checks how a sprite path is split into folder and name, and how asynchronous loads report
 * progress, a missing sprite and release.
 */
using MergeKeep.Engine;

namespace Framework.Tests.UI;

public class SpriteLoaderTests : FrameworkTest
{
    [Theory]
    [InlineData("Texture/UI/lock", "Texture/UI", "lock")]
    [InlineData("a/b/", "a/b", "")]
    [InlineData("plain", "plain", "")]
    public void A_path_splits_at_its_last_slash(string path, string folder, string name)
        => Assert.Equal((folder, name), SpriteLoader.ParsePath(path));

    [Fact]
    public void Sprites_load_with_progress_and_a_path_without_one_gives_nothing()
    {
        var loader = new SpriteLoader();
        // The path exists but holds text, so its load ends with a null result and no exception.
        Rt.Resources.Register("Test/Words", new TextAsset("Words", "text"));
        var sprite = loader.LoadSpriteAsync("Texture/UI/lock");
        var none = loader.LoadSpriteAsync("Test/Words");
        Assert.False(sprite.IsDone);
        Frames(4);
        Assert.IsType<Sprite>(sprite.Result);
        Assert.Equal(1f, sprite.Progress);
        Assert.True(none.IsDone);
        Assert.Null(none.Result);
        Assert.Null(none.Exception);
        // The load that found no sprite counts as well, and Release brings both down to zero.
        Assert.Equal(2, loader.LoadedCount);
        Assert.Null(loader.LoadSprite("Texture/UI/lock"));
        loader.Release();
        Assert.Equal(0, loader.LoadedCount);
    }
}
