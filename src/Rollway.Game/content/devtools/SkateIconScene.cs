using System.Numerics;
using Rollway.Content.UI;
using Rollway.Core.Variables;
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Shop.Equipped;

namespace Rollway.Content.DevTools;

/// <summary>
/// The skate icon tool's scene: each skate of the shop on a plain background, which the window's capture leaves
/// see-through, with its key over it; a PNG of each goes into the tool's folder.
/// </summary>
public static class SkateIconScene
{
    /// <summary>The colour the camera clears to, which no skate carries.</summary>
    public static readonly Color Background = new(1f, 0f, 1f);

    public static SceneDefinition Definition(string folder) => new("SkateIcons", scene => Build(folder));

    public static RollerSkateIconUpdater Build(string folder)
    {
        using var wiring = World.Current.DeferHooks();
        IconStage.Build(new Vector3(1.2f, 0.95f, 1.2f), new Vector3(0f, 0.35f, 0f), 40f, Background, new Vector3(-0.4f, -0.8f, -0.45f), new Color(0.5f, 0.52f, 0.58f));

        var label = new StringVariable();
        var updater = new GameObject("RollerSkateIconUpdater").AddComponent<RollerSkateIconUpdater>();
        updater.folderPath = folder;
        updater.skateNameLabel = label;

        var canvas = UiKit.Canvas("IconCanvas", 0).Rect;
        var name = UiKit.Label(UiKit.Rect("Name", canvas, UiKit.Top, new Vector2(0f, -40f), new Vector2(1040f, 100f), UiKit.Top), string.Empty, 56f, Color.White, bold: true, outline: true);
        label.ValueChanged += () => name.Text = label.Value;
        return updater;
    }
}
