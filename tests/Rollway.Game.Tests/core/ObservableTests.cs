/*
 * Pins the notification rules of Observable<T>: who is called, in what order, with which value,
 * and when nobody is. A set first compares with the current value, then stores the new one, then
 * runs the argumentless observers and after them the typed ones. The tests record calls in local
 * lists or counters, including cases where an observer changes the observable or throws during the
 * notification.
 */
using Rollway.Core;

namespace Rollway.Tests.Core;

public class ObservableTests
{
    /// <summary>
    /// The typed observer is registered first yet heard last, so the two kinds are kept apart and
    /// registration order counts only within a kind.
    /// </summary>
    [Fact]
    public void Argumentless_observers_run_before_typed_ones_in_registration_order()
    {
        var calls = new List<string>();
        var observable = new Observable<int>(1);
        observable.AddObserver((int v) => calls.Add("typed " + v));
        observable.AddObserver(() => calls.Add("plain a"));
        observable.AddObserver(() => calls.Add("plain b"));

        observable.Value = 2;

        Assert.Equal(["plain a", "plain b", "typed 2"], calls);
    }

    /// <summary>
    /// Equality follows Equals, not the == operator: NaN equals NaN, a separate string with the
    /// same characters is equal, and two DateTime values with the same ticks are equal although
    /// their Kind differs.
    /// </summary>
    [Fact]
    public void Setting_an_equal_value_calls_nobody()
    {
        var calls = 0;
        var number = new Observable<float>(float.NaN);
        number.AddObserver(() => calls++);
        var text = new Observable<string>("a");
        text.AddObserver(() => calls++);
        var date = new Observable<DateTime>(new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Utc));
        date.AddObserver(() => calls++);

        number.Value = float.NaN;
        text.Value = new string('a', 1);
        date.Value = new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Local);

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The first change makes two calls and the second makes one, giving 3. The last RemoveObserver
    /// finds nothing left to remove and must not throw.
    /// </summary>
    [Fact]
    public void A_callback_registered_twice_is_called_twice_and_removing_it_once_leaves_one()
    {
        var calls = 0;
        ValueChangedEvent observer = () => calls++;
        var observable = new Observable<int>();
        observable.AddObserver(observer);
        observable.AddObserver(observer);

        observable.Value = 1;
        observable.RemoveObserver(observer);
        observable.Value = 2;
        observable.RemoveObserver(observer);
        observable.RemoveObserver(observer);
        observable.Value = 3;

        Assert.Equal(3, calls);
    }

    /// <summary>
    /// The second change registers yet another observer, which is not called either, so late is 1
    /// and not 2.
    /// </summary>
    [Fact]
    public void An_observer_added_while_notifying_is_first_called_at_the_next_change()
    {
        var late = 0;
        var observable = new Observable<int>();
        observable.AddObserver(() => observable.AddObserver(() => late++));

        observable.Value = 1;
        Assert.Equal(0, late);
        observable.Value = 2;
        Assert.Equal(1, late);
    }

    /// <summary>
    /// Setting 1 lets the plain observer set 5, and that nested change notifies the typed observer
    /// with 5. The outer notification then resumes and passes the current value, 5 again, instead
    /// of the 1 it started with.
    /// </summary>
    [Fact]
    public void A_nested_change_notifies_both_lists_and_outer_typed_observers_hear_the_newest_value()
    {
        var heard = new List<int>();
        var observable = new Observable<int>();
        observable.AddObserver(() =>
        {
            if (observable.Value == 1) observable.Value = 5;
        });
        observable.AddObserver((int v) => heard.Add(v));

        observable.Value = 1;

        Assert.Equal([5, 5], heard);
        Assert.Equal(5, observable.Value);
    }

    /// <summary>
    /// The value is stored before the observers run, and the exception leaves through the setter.
    /// </summary>
    [Fact]
    public void A_failing_observer_stops_the_notification_but_the_value_stays()
    {
        var later = 0;
        var observable = new Observable<int>();
        observable.AddObserver(() => throw new InvalidOperationException("boom"));
        observable.AddObserver(() => later++);

        Assert.Throws<InvalidOperationException>(() => observable.Value = 4);
        Assert.Equal(4, observable.Value);
        Assert.Equal(0, later);
    }

    [Fact]
    public void Converts_to_its_value_and_to_its_text()
    {
        var observable = new Observable<int>(7);
        int plain = observable;

        Assert.Equal(7, plain);
        Assert.Equal("7", observable.ToString());
        // A string observable made without a value holds null, which must turn into empty text.
        Assert.Equal(string.Empty, new Observable<string>().ToString());
        Assert.Equal(DateTime.MinValue, new Observable<DateTime>().Value);
    }
}
