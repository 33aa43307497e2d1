/*
 * Exercises the string lookup behind Observable<int>.Find, which turns "Type.Property" into the
 * observable exposed by a singleton. The static constructor registers the nested sample types
 * first, and the tests then look them up by name. A lookup passes through stages: split the text,
 * resolve the type, read its static Instance, read the named property and cast the result. The
 * error tests pin which exception and message a failure at these stages gives, so the wording is
 * part of the contract.
 */
using Rollway.Core;

namespace Rollway.Tests.Core;

public class ObservableLookupTests
{
    /// <summary>
    /// Registration runs once, before the first test instance exists. Without it the nested types
    /// could not be resolved by their bare names.
    /// </summary>
    static ObservableLookupTests()
    {
        ObservableLookup.Register(typeof(ScoreBoard));
        ObservableLookup.Register(typeof(Unplaced));
        ObservableLookup.Register(typeof(NoInstance));
    }

    /// <summary>
    /// Assert.Same demands the singleton's own observable, so a copy that also holds 3 would fail.
    /// </summary>
    [Fact]
    public void Finds_the_observable_a_singleton_exposes_by_full_or_bare_type_name()
    {
        Assert.Same(ScoreBoard.Instance.Score, Observable<int>.Find("ScoreBoard.Score"));
        Assert.Same(ScoreBoard.Instance.Score, Observable<int>.Find(typeof(ScoreBoard).FullName + ".Score"));
    }

    [Fact]
    public void A_missing_argument_names_the_parameter()
    {
        var error = Assert.Throws<ArgumentNullException>(() => Observable<int>.Find(null));
        Assert.Equal("parameter", error.ParamName);
    }

    /// <summary>
    /// The text is split at its last dot: "System.String.Length" yields type "System.String" and
    /// property "Length", and a comma in the type part changes nothing. StartsWith is used because
    /// ArgumentException appends the parameter name to its message.
    /// </summary>
    [Theory]
    [InlineData("ScoreBoard", "Parameter must be of the form (Type.Property)")]
    [InlineData("Nowhere.Score", "Type (Nowhere) not defined")]
    [InlineData("System.String.Length", "Type (System.String) not defined")]
    [InlineData("System.IO.File, System.IO.FileSystem.Score", "Type (System.IO.File, System.IO.FileSystem) not defined")]
    [InlineData("NoInstance.Score", "No public static property (Instance) found in (Rollway.Tests.Core.ObservableLookupTests+NoInstance)")]
    [InlineData("GameCtrl.gameConfigs", "No public static property (Instance) found in (Rollway.Tuning.GameCtrl)")]
    [InlineData("ScoreBoard.Nothing", "No public property (Nothing) found in (Rollway.Tests.Core.ObservableLookupTests+ScoreBoard)")]
    public void Argument_errors(string parameter, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => Observable<int>.Find(parameter));
        Assert.StartsWith(message, error.Message);
        Assert.Equal("parameter", error.ParamName);
    }

    /// <summary>
    /// A property that exists but holds null is told apart from a missing one by the exception
    /// type. Unplaced fails at Instance, so its Score is never reached.
    /// </summary>
    [Theory]
    [InlineData("Unplaced.Score", "Property (Instance) in (Rollway.Tests.Core.ObservableLookupTests+Unplaced) was null")]
    [InlineData("ScoreBoard.Missing", "Property (Missing) in (Rollway.Tests.Core.ObservableLookupTests+ScoreBoard) was null")]
    public void Null_value_errors(string parameter, string message)
    {
        var error = Assert.Throws<NullReferenceException>(() => Observable<int>.Find(parameter));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// A getter that throws, as Broken does, also surfaces as InvalidCastException, and that
    /// message names Instance rather than Broken. Speed shows that Observable&lt;float&gt; is not
    /// converted to Observable&lt;int&gt;.
    /// </summary>
    [Theory]
    [InlineData("ScoreBoard.Broken", "Property (Instance) in (Rollway.Tests.Core.ObservableLookupTests+ScoreBoard) could not be cast to (Rollway.Tests.Core.ObservableLookupTests+ScoreBoard)")]
    [InlineData("ScoreBoard.Speed", "Property (Speed) in (Rollway.Tests.Core.ObservableLookupTests+ScoreBoard) of type (Rollway.Core.Observable`1[System.Single]) could not be cast to (Rollway.Core.Observable`1[System.Int32])")]
    [InlineData("ScoreBoard.Title", "Property (Title) in (Rollway.Tests.Core.ObservableLookupTests+ScoreBoard) of type (System.String) could not be cast to (Rollway.Core.Observable`1[System.Int32])")]
    public void Cast_errors(string parameter, string message)
    {
        var error = Assert.Throws<InvalidCastException>(() => Observable<int>.Find(parameter));
        Assert.Equal(message, error.Message);
    }

    public sealed class ScoreBoard
    {
        public static ScoreBoard Instance { get; } = new();

        public Observable<int> Score { get; } = new(3);

        public Observable<float> Speed { get; } = new(1f);

        public Observable<int>? Missing => null;

        public Observable<int> Broken => throw new InvalidOperationException("not ready");

        public string Title => "best";
    }

    public sealed class Unplaced
    {
        public static Unplaced? Instance => null;

        public Observable<int> Score { get; } = new();
    }

    public sealed class NoInstance
    {
        public Observable<int> Score { get; } = new();
    }
}
