/*
 * QuickClicks merges two reports of the same mouse press, the window's own and a count of raw
 * presses, so that each press reaches the game once. A raw press unmatched in its own frame waits
 * one more for the window to show it, and counts as a quick click if it does not.
 */
using Rollway.Desktop.Input;

namespace Rollway.Desktop.Tests.Input;

public sealed class QuickClicksTests
{
    // Each frame: did the window show a press, how many raw presses came; then the presses the game gets.
    [Theory]
    [InlineData("the window shows it first", "WR...", "W....")]
    [InlineData("the server reports it first", "RW...", ".W...")]
    [InlineData("both in one frame", "B....", "W....")]
    [InlineData("a quick click", "R....", ".Q...")]
    [InlineData("two quick clicks apart", "R..R.", ".Q..Q")]
    [InlineData("a double click in one poll", "D....", ".Q...")]
    [InlineData("a press, then a quick click", "W.R..", "W..Q.")]
    [InlineData("a window press alone", "..W..", "..W..")]
    public void EachPressCountsOnceWhicheverSideSeesItFirst(string why, string frames, string expected)
    {
        // One instance serves the whole row because it remembers earlier frames. In "RW..." the
        // raw press waits through frame 0 and is used up by the window's press in frame 1.
        var clicks = new QuickClicks();
        var got = new char[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var (window, raw) = frames[i] switch
            {
                'W' => (true, 0),
                'R' => (false, 1),
                'B' => (true, 1),
                'D' => (false, 2),
                _ => (false, 0),
            };
            var pressed = clicks.Next(window, raw);
            // W marks a press given in a frame where the window showed one, Q a press that rests
            // on raw reports alone.
            got[i] = !pressed ? '.' : window ? 'W' : 'Q';
        }
        Assert.True(expected == new string(got), $"{why}: {new string(got)}");
    }
}
