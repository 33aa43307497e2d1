/*
 * Pins down how ConsoleCommands turns a typed line into a method call and what text comes back.
 * The nested Commands class is the target whose attributed methods are registered, and its
 * signatures determine the usage strings the cases expect, so renaming a parameter or changing its
 * type there means editing the cases too. The other tests cover removing commands and refusing, at
 * registration, those that could not be typed.
 */
using System.Globalization;
using Rollway.Engine.Diagnostics;

namespace Rollway.Engine.Tests.Diagnostics;

public sealed class ConsoleCommandsTests
{
    public enum Mode
    {
        /// <summary>
        /// The usage text lists these names in this order, as "Calm | Wild", and a number such as 7
        /// is not accepted in their place.
        /// </summary>
        Calm,
        Wild,
    }

    /// <summary>
    /// Several cases sit on a boundary: 2147483648 is one more than an int holds, and 1e39 is
    /// beyond the largest float, about 3.4e38, so it is refused as NaN is. In the quoted cases the
    /// inner spaces survive, \" gives a plain quote, and "" is one empty argument rather than none.
    /// </summary>
    [Theory]
    [InlineData("SetBalance 500", true, "balance 500")]
    [InlineData("setbalance 1.5", true, "balance 1.5")]
    [InlineData("SetBalance 1,5", false, "Cannot read '1,5' as newBalance (number); nothing was changed. Usage: SetBalance newBalance:number")]
    [InlineData("SetBalance", false, "Expected 1 argument; nothing was changed. Usage: SetBalance newBalance:number")]
    [InlineData("SetBalance 1 2", false, "Expected 1 argument; nothing was changed. Usage: SetBalance newBalance:number")]
    [InlineData("SetBalance NaN", false, "Cannot read 'NaN' as newBalance (number); nothing was changed. Usage: SetBalance newBalance:number")]
    [InlineData("SetBalance 1e39", false, "Cannot read '1e39' as newBalance (number); nothing was changed. Usage: SetBalance newBalance:number")]
    [InlineData("add 2 40", true, "42")]
    [InlineData("add 2 abc", false, "Cannot read 'abc' as b (whole number); nothing was changed. Usage: add a:whole number b:whole number")]
    [InlineData("add 2147483648 1", false, "Cannot read '2147483648' as a (whole number); nothing was changed. Usage: add a:whole number b:whole number")]
    [InlineData("add 2", false, "Expected 2 arguments; nothing was changed. Usage: add a:whole number b:whole number")]
    [InlineData("Say \"hello   world\"", true, "hello   world")]
    [InlineData("Say \"a \\\"quoted\\\" word\"", true, "a \"quoted\" word")]
    [InlineData("Say \"\"", true, "")]
    [InlineData("Say \"open", false, "Unterminated quote")]
    [InlineData("Toggle true", true, "True")]
    [InlineData("Toggle 0", true, "False")]
    [InlineData("Toggle yes", false, "Cannot read 'yes' as on (true or false); nothing was changed. Usage: Toggle on:true or false")]
    [InlineData("Pick wild", true, "Wild")]
    [InlineData("Pick 7", false, "Cannot read '7' as mode (Calm | Wild); nothing was changed. Usage: Pick mode:Calm | Wild")]
    [InlineData("Scale", true, "2")]
    [InlineData("Scale 1e-3", true, "0.001")]
    [InlineData("Scale 1 2", false, "Expected 0 to 1 arguments; nothing was changed. Usage: Scale [factor:number]")]
    [InlineData("Jump 1", true, "1")]
    [InlineData("Jump 1000000", true, "1000000")]
    [InlineData("Jump 0", false, "level is 1 to 1000000, not 0; nothing was changed. Usage: Jump level:whole number(1..1000000)")]
    [InlineData("Jump 2147483647", false, "level is 1 to 1000000, not 2147483647; nothing was changed. Usage: Jump level:whole number(1..1000000)")]
    [InlineData("Boom", false, "Boom failed: no luck")]
    [InlineData("Missing 1", false, "Unknown command: Missing")]
    [InlineData("   ", false, "No command given")]
    [InlineData("Hidden", false, "Unknown command: Hidden")]
    public void TypedLinesRunTheirCommands(string line, bool ok, string expected)
    {
        var commands = new ConsoleCommands();
        commands.Register(new Commands());
        var previous = CultureInfo.CurrentCulture;
        // German writes the decimal separator as a comma, so parsing or printing by the current
        // culture would accept "1,5" and show 1.5 as "1,5". The cases expect the opposite, which
        // proves the console ignores the machine's culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // The out text carries the command's result on success and the error message on
            // failure.
            Assert.Equal(ok, commands.Execute(line, out var result));
            Assert.Equal(expected, result);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void CommandsComeAndGoWithTheirTargets()
    {
        var commands = new ConsoleCommands();
        var target = new Commands();
        var calls = 0;
        commands.Register(target);
        commands.Register("Ping", (int times) => calls += times);

        // The order ignores case: an ordinal sort would put "add" after "Toggle". Hidden is absent
        // because it has no attribute.
        Assert.Equal(["add", "Boom", "Jump", "Pick", "Ping", "Say", "Scale", "SetBalance", "Toggle"], commands.Names);
        Assert.True(commands.Execute("Ping 3", out _));
        Assert.Equal(3, calls);

        // Removing by target drops the eight commands found on that object; Ping was registered by
        // name with a delegate, so it stays.
        commands.Unregister(target);
        Assert.Equal(["Ping"], commands.Names);
        // Names match without regard to case on removal, as they do when a line is executed.
        Assert.True(commands.Unregister("ping"));
        Assert.Empty(commands.Names);
    }

    [Fact]
    public void AParameterThatCannotBeTypedIsRefusedAtRegistration()
    {
        var commands = new ConsoleCommands();

        Assert.Throws<ArgumentException>(() => commands.Register("Move", (DateTime when) => { }));
        // A line is split at spaces, so a name containing one could never be matched.
        Assert.Throws<ArgumentException>(() => commands.Register("two words", () => { }));
        Assert.Throws<ArgumentException>(() => commands.Register(new RangedText()));
    }

    private sealed class Commands
    {
        [ConsoleCommand]
        public string SetBalance(float newBalance) => $"balance {newBalance.ToString(CultureInfo.InvariantCulture)}";

        /// <summary>
        /// The attribute's name replaces the method's. The first parameter is an int and the second
        /// a long, yet the usage text calls both "whole number"; only the first is held to the int
        /// range.
        /// </summary>
        [ConsoleCommand("add")]
        public long Add(int a, long b) => a + b;

        [ConsoleCommand]
        public string Say(string text) => text;

        [ConsoleCommand]
        public bool Toggle(bool on) => on;

        [ConsoleCommand]
        public Mode Pick(Mode mode) => mode;

        /// <summary>
        /// The default value makes the argument optional, which gives the square brackets in the
        /// usage text and "Expected 0 to 1 arguments".
        /// </summary>
        [ConsoleCommand]
        public double Scale(double factor = 2) => factor;

        /// <summary>
        /// Both ends are allowed: 1 and 1000000 run, while 0 is refused before the method is
        /// called.
        /// </summary>
        [ConsoleCommand]
        public int Jump([ConsoleRange(1, 1_000_000)] int level) => level;

        [ConsoleCommand]
        public void Boom() => throw new InvalidOperationException("no luck");

        public void Hidden()
        {
        }
    }

    private sealed class RangedText
    {
        [ConsoleCommand]
        public void Name([ConsoleRange(1, 2)] string name)
        {
        }
    }
}
