using System.Numerics;
using Rollway.Content.UI;
using Rollway.Core.Variables;
using Rollway.DevTools;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Level;

namespace Rollway.Content.DevTools;

/// <summary>
/// The segment preview tool's scene: the stage, every concrete segment of every kind shown in turn with its name,
/// and a PNG of each written into a folder per kind.
/// </summary>
public static class SegmentPreviewScene
{
    public static SceneDefinition Definition(string folder) => new("SegmentPreview", scene => Build(scene, folder));

    /// <summary>Builds the preview into <paramref name="scene"/>; the iterator starts its shots at once.</summary>
    public static SegmentIterator Build(Scene scene, string folder)
    {
        using var wiring = World.Current.DeferHooks();
        var camera = Scenery.Build(scene);
        var label = new StringVariable();
        var preview = new GameObject("SegmentIterator");
        var iterator = preview.AddComponent<SegmentIterator>();
        iterator.folderPath = folder;
        iterator.label = label;
        var framing = preview.AddComponent<PreviewFraming>();
        framing.iterator = iterator;
        framing.view = camera;

        var canvas = UiKit.Canvas("PreviewCanvas", 0).Rect;
        var name = UiKit.Label(UiKit.Rect("Name", canvas, UiKit.Top, new Vector2(0f, -40f), new Vector2(1040f, 100f), UiKit.Top), string.Empty, 56f, Color.White, bold: true, outline: true);
        label.ValueChanged += () => name.Text = label.Value;
        return iterator;
    }
}
