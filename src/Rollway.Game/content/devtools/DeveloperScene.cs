/*
 * Lays developer screens over the main scene as one canvas of hidden panels plus a keeper object
 * that holds their controllers. Build defers the engine's hooks, adds the controllers, then has
 * each builder make one panel and connect its buttons and labels. The panels refer to one another
 * only by element name and category, which UIScreens resolves when a button is clicked, so a panel
 * may link to one that is built later. The tuning and ad panels refill their text whenever they
 * start to show.
 */
using System.Numerics;
using Rollway.Ads;
using Rollway.Ads.Privacy;
using Rollway.Content.UI;
using Rollway.DevTools;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.Platform;
using Rollway.Tuning;

namespace Rollway.Content.DevTools;

/// <summary>
/// The developer tools laid over the main scene in a development build or with --dev: the console with its
/// commands, the tuning list, the colour console and its colour picker, and the ad testing console. The shipped
/// game has none of them.
/// </summary>
public static class DeveloperScene
{
    /// <summary>
    /// One canvas carries all the tool screens, so this one order places them all against the
    /// game's other canvases.
    /// </summary>
    public const int SortOrder = 40;
    /// <summary>
    /// The console's Tuning button, the screen itself and its Close button must all use this name
    /// together with DeveloperConsole.Category, or the lookup finds no screen.
    /// </summary>
    public const string TuningName = "DynamicVarConsole";

    /// <summary>
    /// Laid out five to a row, so these fifteen fill three rows and end 370 units below the panel's
    /// top. A sixteenth would start a fourth row at 390 and run into the channel buttons, which
    /// begin at 410.
    /// </summary>
    private static readonly (string Name, Color Color)[] swatches =
    [
        ("Red", new Color(0.95f, 0.26f, 0.24f)), ("Orange", new Color(1f, 0.6f, 0.15f)), ("Yellow", new Color(1f, 0.9f, 0.25f)),
        ("Lime", new Color(0.6f, 0.9f, 0.3f)), ("Green", new Color(0.2f, 0.7f, 0.35f)), ("Teal", new Color(0.15f, 0.7f, 0.7f)),
        ("Sky", new Color(0.45f, 0.78f, 1f)), ("Blue", new Color(0.2f, 0.4f, 0.95f)), ("Violet", new Color(0.55f, 0.35f, 0.9f)),
        ("Pink", new Color(1f, 0.5f, 0.75f)), ("White", new Color(1f, 1f, 1f)), ("Grey", new Color(0.5f, 0.52f, 0.56f)),
        ("Dark", new Color(0.12f, 0.13f, 0.18f)), ("Sand", new Color(0.93f, 0.84f, 0.66f)), ("Brown", new Color(0.5f, 0.33f, 0.2f)),
    ];

    /// <summary>Builds the tools into the loaded main scene; returns the console.</summary>
    public static DeveloperConsole Build(World world)
    {
        // Wired first, created after, as a scene load does.
        using var wiring = world.DeferHooks();
        var canvas = UiKit.Canvas("DeveloperTools", SortOrder).Rect;
        // The controllers get an object of their own beside the screens, because DevKit.Screen
        // deactivates each screen's object until it is shown.
        var keeper = UIRect.Create("DeveloperToolsKeeper", canvas).Stretch();
        keeper.GameObject.AddComponent<DebugCommands>();
        var console = keeper.GameObject.AddComponent<DeveloperConsole>();
        var pickerController = keeper.GameObject.AddComponent<ColorPickerController>();

        BuildConsole(canvas, console);
        BuildTuning(canvas);
        BuildColorConsole(canvas);
        // The picker component sits on its own hidden screen, so the controller is handed a direct
        // reference here, before the deferred hooks are released at the end of Build.
        pickerController.colorPicker = BuildColorPicker(canvas);
        BuildAdConsole(canvas);
        return console;
    }

    /// <summary>
    /// Fills in the console's screen, outputLabel and inputLabel; the component itself comes from
    /// Build and lives on the keeper, not on this panel.
    /// </summary>
    private static void BuildConsole(UIRect canvas, DeveloperConsole console)
    {
        var root = DevKit.Screen(DeveloperConsole.ElementName, DeveloperConsole.Category, canvas, 20f, 960f);
        console.screen = root.GameObject.GetComponent<UIElement>();
        UiKit.Label(UiKit.Rect("Title", root, UiKit.TopLeft, new Vector2(30f, -20f), new Vector2(600f, 60f), UiKit.TopLeft), "Developer console", 40f, DevKit.Text).HorizontalAlignment = HorizontalAlignment.Left;
        var tuning = DevKit.Button("BtnTuning", root, UiKit.TopRight, new Vector2(-430f, -20f), new Vector2(190f, 70f), "Tuning");
        // The screen is looked up at the click, not now: the tuning panel does not exist yet while
        // this listener is being attached.
        tuning.OnClick.AddListener(() => UIScreens.Of(root.World).Show(TuningName, DeveloperConsole.Category));
        var colours = DevKit.Button("BtnColours", root, UiKit.TopRight, new Vector2(-225f, -20f), new Vector2(190f, 70f), "Colours");
        colours.OnClick.AddListener(() => UIScreens.Of(root.World).Show(UaConsole.ElementName, UaConsole.Category));
        var close = DevKit.Button("BtnClose", root, UiKit.TopRight, new Vector2(-20f, -20f), new Vector2(190f, 70f), "Close");
        close.OnClick.AddListener(console.Close);

        var output = UiKit.Rect("Output", root, UiKit.TopLeft, new Vector2(30f, -110f), new Vector2(980f, 730f), UiKit.TopLeft);
        console.outputLabel = DevKit.Lines(output, 24f);
        console.outputLabel.Wrap = true;
        // Anchored to the bottom left, unlike the output above it. In the 960-high panel it covers
        // 850 to 940 from the top, while the output ends at 840, so making either taller soon
        // makes them overlap.
        var input = UiKit.Rect("Input", root, new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(1000f, 90f), new Vector2(0f, 0f));
        UiKit.Image(input, DevKit.ButtonFace, 12f);
        var inputText = UIRect.Create("Text", input).Stretch();
        inputText.OffsetMin = new Vector2(16f, 0f);
        console.inputLabel = UiKit.Label(inputText, DeveloperConsole.Prompt, 36f, DevKit.Text, bold: true);
        console.inputLabel.HorizontalAlignment = HorizontalAlignment.Left;
        // Comes last, once both labels have been assigned.
        console.Print("Type help for the commands; Tab completes, Enter runs, Escape or the backquote key closes.");
    }

    /// <summary>Every tuning value by name, read anew each time the list opens.</summary>
    private static void BuildTuning(UIRect canvas)
    {
        var root = DevKit.Screen(TuningName, DeveloperConsole.Category, canvas, 20f, 1700f);
        var vars = root.GameObject.AddComponent<DynamicVarConsole>();
        var list = DevKit.Lines(UiKit.Rect("List", root, UiKit.TopLeft, new Vector2(30f, -20f), new Vector2(1000f, 1570f), UiKit.TopLeft), 23f);
        // DevKit.Screen has already added the UIElement, so it cannot be null here.
        // PrintDynamicVars has to run before logger is read, or the list would show the text of an
        // earlier opening.
        root.GameObject.GetComponent<UIElement>()!.OnShowingStart.AddListener(() =>
        {
            vars.PrintDynamicVars();
            list.Text = vars.logger;
        });
        var close = DevKit.Button("BtnClose", root, UiKit.Bottom, new Vector2(0f, 20f), new Vector2(300f, 80f), "Close");
        close.OnClick.AddListener(() => UIScreens.Of(root.World).Hide(TuningName, DeveloperConsole.Category));
    }

    private static void BuildColorConsole(UIRect canvas)
    {
        // Starts at 1000, just under the console, which ends at 980, so both can be open together.
        // The colour picker starts at the same height and covers this panel.
        var root = DevKit.Screen(UaConsole.ElementName, UaConsole.Category, canvas, 1000f, 480f);
        var colours = root.GameObject.AddComponent<UaConsole>();
        UiKit.Label(UiKit.Rect("Title", root, UiKit.TopLeft, new Vector2(30f, -20f), new Vector2(600f, 60f), UiKit.TopLeft), "Theme colours", 40f, DevKit.Text).HorizontalAlignment = HorizontalAlignment.Left;
        (string Name, string Text, Action Edit)[] buttons =
        [
            ("BtnBackground", "Sky", colours.SetBackgroundColor), ("BtnFog", "Fog", colours.SetFogColor), ("BtnWater", "Water", colours.SetWaterColor),
            ("BtnBuilding", "Buildings", colours.SetBuildingColor), ("BtnGround", "Ground", colours.SetGroundColor), ("BtnHazard", "Hazards", colours.SetHazardColor),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, text, edit) = buttons[i];
            // Three to a row, using integer division for the row: button 4 is in column 1, row 1,
            // at x = 30 + 340 = 370 and y = -110 - 120 = -230.
            var position = new Vector2(30f + i % 3 * 340f, -110f - i / 3 * 120f);
            DevKit.Button(name, root, UiKit.TopLeft, position, new Vector2(320f, 100f), text).OnClick.AddListener(edit);
        }
        var close = DevKit.Button("BtnClose", root, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(300f, 80f), "Close");
        close.OnClick.AddListener(() => UIScreens.Of(root.World).Hide(UaConsole.ElementName, UaConsole.Category));
    }

    private static ColorPicker BuildColorPicker(UIRect canvas)
    {
        var root = DevKit.Screen(ColorPickerController.ElementName, ColorPickerController.Category, canvas, 1000f, 660f);
        var picker = root.GameObject.AddComponent<ColorPicker>();
        picker.preview = UiKit.Image(UiKit.Rect("Preview", root, UiKit.TopLeft, new Vector2(30f, -30f), new Vector2(200f, 200f), UiKit.TopLeft), Color.White, 20f);
        for (var i = 0; i < swatches.Length; i++)
        {
            // Declared inside the loop body, so each click listener keeps its own colour.
            var (name, color) = swatches[i];
            // Five to a row, to the right of the preview: swatch 7 is in column 2, row 1, at x =
            // 560 and y = -150.
            var swatch = UiKit.Rect("Swatch" + name, root, UiKit.TopLeft, new Vector2(260f + i % 5 * 150f, -30f - i / 5 * 120f), new Vector2(130f, 100f), UiKit.TopLeft);
            UiKit.Image(swatch, color, 14f);
            // Made without DevKit.Button, which would put a text label over the colour.
            swatch.GameObject.AddComponent<UIButton>().OnClick.AddListener(() => picker.Pick(color));
        }
        string[] channels = ["R", "G", "B"];
        for (var c = 0; c < channels.Length; c++)
        {
            // A for loop has a single c shared by its lambdas, which would be 3 by the time of a
            // click; the copy keeps 0, 1 or 2 for R, G and B.
            var channel = c;
            var x = 30f + c * 320f;
            DevKit.Button($"Btn{channels[c]}Down", root, UiKit.TopLeft, new Vector2(x, -410f), new Vector2(140f, 90f), channels[c] + " -").OnClick.AddListener(() => picker.Step(channel, -1));
            DevKit.Button($"Btn{channels[c]}Up", root, UiKit.TopLeft, new Vector2(x + 150f, -410f), new Vector2(140f, 90f), channels[c] + " +").OnClick.AddListener(() => picker.Step(channel, 1));
        }
        DevKit.Button("BtnClose", root, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(300f, 90f), "Done").OnClick.AddListener(picker.Close);
        return picker;
    }

    /// <summary>Whether the host has each placement ready, read as the console opens.</summary>
    private static void BuildAdConsole(UIRect canvas)
    {
        var root = DevKit.Screen(DebugCommands.AdTestingConsoleName, DebugCommands.AdTestingConsoleCategory, canvas, 400f, 900f);
        UiKit.Label(UiKit.Rect("Title", root, UiKit.TopLeft, new Vector2(30f, -20f), new Vector2(600f, 60f), UiKit.TopLeft), "Ad testing", 40f, DevKit.Text).HorizontalAlignment = HorizontalAlignment.Left;
        var list = DevKit.Lines(UiKit.Rect("List", root, UiKit.TopLeft, new Vector2(30f, -100f), new Vector2(1000f, 660f), UiKit.TopLeft), 32f);
        // The text is a snapshot: a placement that becomes ready while the panel is open shows
        // only after it is reopened.
        root.GameObject.GetComponent<UIElement>()!.OnShowingStart.AddListener(() => list.Text = AdReadiness(root.World));
        var close = DevKit.Button("BtnClose", root, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(300f, 80f), "Close");
        close.OnClick.AddListener(() => UIScreens.Of(root.World).Hide(DebugCommands.AdTestingConsoleName, DebugCommands.AdTestingConsoleCategory));
    }

    private static string AdReadiness(World world)
    {
        var lines = new System.Text.StringBuilder();
        // Goes through the enum itself, so a new placement is listed without a change here,
        // provided AdNames.Of can name it.
        foreach (VideoAd ad in Enum.GetValues<VideoAd>())
        {
            if (ad == VideoAd.None) continue;
            var placement = AdNames.Of(ad);
            lines.Append(placement).Append(": ").Append(HostAdBridge.IsPlacementReady(world, placement) ? "ready" : "not ready").Append('\n');
        }
        // The ?? binds before the ?:, so with no GDPRManager registered the value counts as true
        // and the line reads "allowed".
        lines.Append("personalised ads: ").Append(world.Services.Find<GDPRManager>()?.PersonalizedAdsEnabled ?? true ? "allowed" : "refused");
        return lines.ToString();
    }
}
