/*
 * Gathers typed characters in a line buffer and passes the finished line to Run, which executes it
 * through the world's console and prints the answer. OnUpdate drives this each frame, and stops
 * early while the screen is hidden. Open and Close are a pair: one turns text entry on and joins
 * the back key's handlers, the other undoes both. Run and Recall share the history and its index,
 * while Print keeps the output within its limit.
 */
using System.Text;
using Rollway.Engine.Input;
using Rollway.Engine.Scenes;
using Rollway.Engine.UI;
using Rollway.Flow;

namespace Rollway.DevTools;

/// <summary>
/// The in-game developer console: the console key opens and closes it; while open it has the keyboard, runs each
/// typed line as a registered command with typed arguments and shows the answer. "help" lists the commands with
/// their arguments; Tab completes a command's name; up and down walk back through the lines run before.
/// </summary>
public sealed class DeveloperConsole : Behaviour, IBackKeyHandler
{
    public const string ElementName = "DeveloperConsole";
    public const string Category = "Other";
    public const string Prompt = "> ";
    public const int MaxLines = 24;

    public UIElement? screen;
    public UILabel? inputLabel;
    public UILabel? outputLabel;

    private readonly StringBuilder line = new();
    private readonly List<string> lines = [];
    private readonly List<string> history = [];
    /// <summary>
    /// Ranges from 0 to history.Count; the top value lies past the newest line and stands for an
    /// empty input.
    /// </summary>
    private int historyIndex;

    public bool IsOpen => screen is { IsVisible: true };

    /// <summary>The line being typed.</summary>
    public string Line => line.ToString();

    /// <summary>The answers shown, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Open()
    {
        if (screen is null || IsOpen) return;
        screen.Show();
        World.Input.Text.Active = true;
        World.Services.Find<BackKey>()?.Add(this);
        ShowInput();
        ShowLines();
    }

    public void Close()
    {
        if (screen is null || !IsOpen) return;
        screen.Hide();
        World.Input.Text.Active = false;
        World.Services.Find<BackKey>()?.Remove(this);
    }

    public bool HandleBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }

    /// <summary>Runs one line as typed and shows it with its answer.</summary>
    public void Run(string typed)
    {
        var text = typed.Trim();
        if (text.Length == 0) return;
        // A repeated line moves to the end instead of appearing twice: running a, b, a leaves b,
        // a.
        history.Remove(text);
        history.Add(text);
        historyIndex = history.Count;
        Print(Prompt + text);
        if (text is "help" or "?")
        {
            Print("Commands:");
            foreach (var name in World.Console.Names) Print("  " + World.Console.Usage(name));
            return;
        }
        var ok = World.Console.Execute(text, out var result);
        Print(ok ? (result.Length > 0 ? result : "ok") : result);
    }

    public void Print(string text)
    {
        // Split first, so the limit counts shown rows, not answers: with 23 held, a three-row text
        // makes 26 and the two oldest go.
        foreach (var part in text.Split('\n')) lines.Add(part);
        if (lines.Count > MaxLines) lines.RemoveRange(0, lines.Count - MaxLines);
        ShowLines();
    }

    protected override void OnUpdate()
    {
        if (World.Input.Axes.ConsoleKeyPressed)
        {
            if (IsOpen) Close();
            else Open();
            // Leaves before reading any text, so characters arriving in the toggling frame are not
            // added to the line.
            return;
        }
        if (!IsOpen) return;
        var entry = World.Input.Text;
        var changed = false;
        for (var i = 0; i < entry.Typed.Count; i++)
        {
            line.Append(entry.Typed[i]);
            changed = true;
        }
        if (entry.Pressed(TextKey.Erase) && line.Length > 0)
        {
            line.Length--;
            changed = true;
        }
        if (entry.Pressed(TextKey.Complete)) changed |= Complete();
        if (entry.Pressed(TextKey.Previous)) changed |= Recall(-1);
        if (entry.Pressed(TextKey.Next)) changed |= Recall(1);
        // Handled after the typed characters, so text and a submit arriving in the same frame run
        // together.
        if (entry.Pressed(TextKey.Submit))
        {
            var typed = line.ToString();
            line.Clear();
            Run(typed);
            changed = true;
        }
        if (changed) ShowInput();
    }

    /// <summary>
    /// Releases the keyboard and the back key even when the object is disabled without Close having
    /// run.
    /// </summary>
    protected override void OnDisable()
    {
        World.Input.Text.Active = false;
        World.Services.Find<BackKey>()?.Remove(this);
    }

    /// <summary>
    /// Completes on a single match: with commands "give" and "goto", "gi" becomes "give " but "g"
    /// stays as typed. A space in the line means arguments have begun, so nothing is completed.
    /// </summary>
    private bool Complete()
    {
        var typed = line.ToString();
        if (typed.Contains(' ')) return false;
        string? match = null;
        foreach (var name in World.Console.Names)
        {
            if (!name.StartsWith(typed, StringComparison.OrdinalIgnoreCase)) continue;
            if (match is not null) return false;
            match = name;
        }
        if (match is null) return false;
        line.Clear().Append(match).Append(' ');
        return true;
    }

    /// <summary>
    /// Replaces the line, without saving what was typed. After two runs the index is 2: stepping
    /// back shows the second line, then the first, and stays there; stepping forward to 2 again
    /// empties the input.
    /// </summary>
    private bool Recall(int step)
    {
        if (history.Count == 0) return false;
        historyIndex = Math.Clamp(historyIndex + step, 0, history.Count);
        line.Clear();
        if (historyIndex < history.Count) line.Append(history[historyIndex]);
        return true;
    }

    private void ShowInput()
    {
        if (inputLabel is not null) inputLabel.Text = Prompt + line + "_";
    }

    private void ShowLines()
    {
        if (outputLabel is not null) outputLabel.Text = string.Join('\n', lines);
    }
}
