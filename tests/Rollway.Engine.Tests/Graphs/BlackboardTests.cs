/*
 * Covers the Blackboard, a set of named and typed variables, and BBParameter, which holds either a
 * constant or a link to such a variable. A bound parameter must be resolved against a board before
 * its Value can be used; from then on reads and writes go to the variable. The last test covers
 * the captions that tasks derive from their type names.
 */
using Rollway.Engine.Graphs;

namespace Rollway.Engine.Tests.Graphs;

public sealed class BlackboardTests
{
    [Fact]
    public void Variables_keep_their_type_and_announce_only_real_changes()
    {
        var board = new Blackboard();
        var changes = new List<string>();
        board.VariableChanged += v => changes.Add($"{v.Name}={v.BoxedValue}");
        board.Add("levelIndex", 1);
        board.Add("soundOn", true);
        board.Add("speed", 2.5f);
        board.Add("sfx", "whoosh");
        board.Add<object?>("target", null);
        var level = board.GetVariable<int>("levelIndex")!;
        var levelChanges = 0;
        level.Changed += _ => levelChanges++;

        board.Set("levelIndex", 1);
        board.Set("levelIndex", 2);
        board.Set("sfx", "coin");
        // Setting an unknown name creates the variable without raising VariableChanged, just as
        // Add does.
        board.Set("gems", 7);

        Assert.Equal(2, board.Get<int>("levelIndex"));
        Assert.Equal(1, levelChanges);
        // The handler was attached before the variables were added, so this also proves that
        // adding is silent. Setting levelIndex to the 1 it already held left no entry.
        Assert.Equal(["levelIndex=2", "sfx=coin"], changes);
        Assert.Equal(7, board.Get<int>("gems"));
        Assert.True(board.TryGet<bool>("soundOn", out var soundOn) && soundOn);
        Assert.False(board.TryGet<int>("speed", out _));
        // The variable stays a float: even an int, which C# would widen, is refused. TryGet
        // reports such a mismatch by returning false instead of throwing.
        Assert.Throws<InvalidCastException>(() => board.Set("speed", 3));
        Assert.Throws<InvalidCastException>(() => board.Get<string>("levelIndex"));
        Assert.Throws<KeyNotFoundException>(() => board.Get<int>("keys"));
        Assert.Throws<ArgumentException>(() => board.Add("sfx", "again"));
    }

    [Fact]
    public void A_constant_parameter_holds_its_own_value_and_a_bound_one_goes_through_to_its_variable()
    {
        var board = new Blackboard();
        board.Add("priority", 10);
        BBParameter<int> constant = 5;
        BBParameter<int> bound = BBParameter.Bound("priority");
        BBParameter<string> mistyped = BBParameter.Bound("priority");

        // Nothing links the parameter to a board yet, so there is no value to return.
        Assert.Throws<InvalidOperationException>(() => bound.Value);
        // Resolve returns null on success and an error text on failure, so a null here means the
        // parameter is ready.
        Assert.Null(constant.Resolve(board));
        Assert.Null(bound.Resolve(board));
        Assert.Equal("blackboard variable 'priority' holds Int32, not String", mistyped.Resolve(board));

        constant.Value = 6;
        bound.Value = 20;

        Assert.Equal(6, constant.Value);
        Assert.Equal(20, board.Get<int>("priority"));
        Assert.Equal(("6", "$priority"), (constant.ToString(), bound.ToString()));
    }

    [Fact]
    public void A_caption_defaults_to_the_task_name_in_words()
    {
        // The default caption splits the type name at its capitals, and this task's override adds
        // to it. An inverted condition gets a leading '!'.
        Assert.Equal("Set Camera Priority [Main] to [10]", new SetCameraPriority().Caption);
        Assert.Equal("!Touch Input Down", new TouchInputDown { Invert = true }.Caption);
    }

    private sealed class SetCameraPriority : ActionTask
    {
        public override string Caption => base.Caption + " [Main] to [10]";
    }

    private sealed class TouchInputDown : ConditionTask
    {
        protected override bool Evaluate() => true;
    }
}
