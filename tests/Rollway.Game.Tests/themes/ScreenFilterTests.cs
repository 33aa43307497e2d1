/*
 * Covers the two camera filters from both ends. One test sets their fields, ticks a bare world and
 * reads the values handed to the shader; the other walks the real menus and checks which filter is
 * enabled in each state. The material values are renewed by a tick, so a changed field has to be
 * followed by one before it can be read back.
 */
using Rollway.Content.Graphs;
using Rollway.Engine.Rendering;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Tests.Content.Graphs;
using Rollway.Themes;

namespace Rollway.Tests.Themes;

public sealed class ScreenFilterTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rollway-filters-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_filters_hand_their_shader_the_values_it_works_with_every_frame()
    {
        using var world = new World();
        world.Input.ScreenWidth = 500;
        world.Input.ScreenHeight = 1000;
        var camera = new GameObject("Camera");
        var filter = camera.AddComponent<ImageFilter>();
        // A hue of 90 degrees is passed on as its cosine and sine, 0 and 1.
        filter.Hue = 90;
        filter.Contrast = 0.5f;
        filter.Brightness = 0.4f;
        filter.Saturation = -1f;
        var blur = camera.AddComponent<BlurMask>();
        blur.BlurAmount = 4f;
        var noShader = camera.AddComponent<ImageFilter>();
        noShader.Shader = null;

        world.Tick(1f / 60f);

        var m = filter.material!;
        Assert.Equal(ImageFilter.DefaultShader, m.Shader);
        Assert.Equal(0f, m.GetFloat("_HueCos"), 5);
        Assert.Equal(1f, m.GetFloat("_HueSin"), 5);
        // Contrast and saturation are sent as 1 plus the field, so 0.5 gives 1.5 and -1 gives 0;
        // brightness is halved, so 0.4 gives 0.2.
        Assert.Equal((1.5f, 0.2f, 0f), (m.GetFloat("_Contrast"), m.GetFloat("_Brightness"), m.GetFloat("_Saturation")));
        Assert.Equal(new Color(1f / 500f, 1f / 1000f, 0f, 0f), m.GetColor("_ScrRes"));
        // The image filter gets the size of one pixel, 1/500 by 1/1000; the blur multiplies that
        // by its amount of 4.
        Assert.Equal(new Color(4f / 500f, 4f / 1000f, 0f, 0f), blur.material!.GetColor("_ScrRes"));
        // Without a shader the filter makes no material.
        Assert.Null(noShader.material);

        filter.Saturation = 0.5f;
        world.Tick(1f / 60f);
        Assert.Equal(1.5f, m.GetFloat("_Saturation"));
    }

    [Fact]
    public void The_game_behind_the_menus_is_blurred_and_behind_the_exit_panel_greyed_too()
    {
        using var game = new FlowGame(folder.FullName);
        var camera = Camera.Main!;
        var blur = camera.GetComponent<BlurMask>()!;
        var grey = camera.GetComponent<ImageFilter>()!;
        game.Until(FlowGraph.TapToPlay);
        Assert.False(blur.Enabled);
        Assert.False(grey.Enabled);

        game.TapOn(game.Gear());
        Assert.True(blur.Enabled);
        Assert.False(grey.Enabled);
        Assert.NotNull(blur.material);

        game.PressBack();
        Assert.False(blur.Enabled);
        // The first back closed the settings; this one, pressed at the tap-to-play screen, opens
        // the exit panel, and the next closes it.
        game.PressBack();
        Assert.Equal(MenuFlow.ExitPanel, game.State);
        Assert.True(blur.Enabled);
        Assert.True(grey.Enabled);

        game.PressBack();
        Assert.False(blur.Enabled);
        Assert.False(grey.Enabled);
    }
}
