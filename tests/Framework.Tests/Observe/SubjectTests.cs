/*
 * Pins the order and timing rules of Subject, using observers that append a name to a shared list
 * so that one comparison checks both who was called and when. Registration is by instance and
 * allows duplicates. An edit made inside a notification leaves the running pass alone and applies
 * to any pass that starts after it.
 */
using Tessel;

namespace Framework.Tests.Observe;

public class SubjectTests
{
    [Fact]
    public void Registrations_are_called_in_order_once_each_and_unregister_drops_the_first()
    {
        var subject = new Subject();
        var calls = new List<string>();
        var a = new CountingObserver(() => calls.Add("a"));
        var b = new CountingObserver(() => calls.Add("b"));
        subject.Register(a);
        subject.Register(b);
        subject.Register(a);

        subject.Notify();
        // Removes only the earlier of the two entries for a, leaving b, a for the second pass.
        // Unregistering the unknown observer next must change nothing.
        subject.UnRegister(a);
        subject.UnRegister(new CountingObserver());
        subject.Notify();

        Assert.Equal(["a", "b", "a", "b", "a"], calls);
    }

    [Fact]
    public void Edits_made_while_notifying_count_from_the_next_notification()
    {
        var subject = new Subject();
        var calls = new List<string>();
        var late = new CountingObserver(() => calls.Add("late"));
        // Declared ahead of first because the lambda captures the variable and reads it only when
        // Notify runs, after the assignment.
        CountingObserver? second = null;
        var first = new CountingObserver(() =>
        {
            calls.Add("first");
            subject.Register(late);
            subject.UnRegister(second!);
        });
        second = new CountingObserver(() => calls.Add("second"));
        subject.Register(first);
        subject.Register(second);

        subject.Notify();
        Assert.Equal(["first", "second"], calls);

        calls.Clear();
        subject.UnRegister(first);
        subject.Notify();
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void A_nested_notification_of_the_same_subject_sees_the_edits_made_before_it()
    {
        var subject = new Subject();
        var calls = new List<string>();
        var added = new CountingObserver(() => calls.Add("added"));
        var nested = false;
        var first = new CountingObserver(() =>
        {
            calls.Add("first");
            // Without this flag the inner Notify would call first again without end. The inner
            // pass gives "first", "added"; the outer pass began before added was registered and
            // skips it.
            if (!nested)
            {
                nested = true;
                subject.Register(added);
                subject.Notify();
            }
        });
        subject.Register(first);

        subject.Notify();

        Assert.Equal(["first", "first", "added"], calls);
    }
}
