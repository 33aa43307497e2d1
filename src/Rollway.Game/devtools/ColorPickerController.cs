/*
 * Registers itself in the world's services on creation, which is how Instance finds it, and routes
 * the widget's close request to HideColorPicker. Showing hands the widget its setter and starting
 * colour, shows the screen and joins the back key's handlers. The close button and the back key
 * both end in HideColorPicker, which runs the waiting callbacks, hides the screen and leaves those
 * handlers.
 */
using Rollway.Engine.Runtime;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.DevTools;

/// <summary>Opens the colour picker for one colour at a time and tells everyone who opened it when it closes.</summary>
public sealed class ColorPickerController : Behaviour, IBackKeyHandler
{
    public const string ElementName = "ColorPicker";
    public const string Category = "Other";

    public ColorPicker? colorPicker;
    public Action? onCloseCallback;

    public static ColorPickerController? Instance => World.TryCurrent?.Services.Find<ColorPickerController>();

    public ColorPicker? ColorPicker => colorPicker;

    public bool IsOpen => UIScreens.Of(World).IsVisible(ElementName, Category);

    public void ShowColorPicker(Color defaultColor, Action<Color> setter, Action onClose)
    {
        // Added, not replaced: two openings before one close leave both callbacks waiting, while
        // the later setter alone receives the colours.
        onCloseCallback += onClose;
        if (colorPicker is not null)
        {
            colorPicker.ColorHandler = setter;
            colorPicker.Color = defaultColor;
        }
        UIScreens.Of(World).Show(ElementName, Category);
        World.Services.Find<BackKey>()?.Add(this);
    }

    public void HideColorPicker()
    {
        // Taken and cleared before the calls, so a callback that closes the picker again does not
        // run them twice.
        var callbacks = onCloseCallback;
        onCloseCallback = null;
        callbacks?.Invoke();
        UIScreens.Of(World).Hide(ElementName, Category);
        World.Services.Find<BackKey>()?.Remove(this);
    }

    public bool HandleBack()
    {
        if (!IsOpen) return false;
        HideColorPicker();
        return true;
    }

    protected override void OnCreate()
    {
        World.Services.Set(this);
        if (colorPicker is not null) colorPicker.CloseRequested = HideColorPicker;
    }

    protected override void OnDestroyed() => World.Services.Remove(this);
}
