/*
 * Checks that Drain runs the work queued when it began and leaves what that work posts for the
 * next Drain, so an action that posts itself again cannot keep one Drain going for ever.
 */
using Ondravel.Engine.Threading;

namespace Ondravel.Engine.Tests.Threading;

public class MainThreadQueueTests
{
    [Fact]
    public void WorkPostedWhileDrainingWaitsForTheNextDrain()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        queue.Post(() =>
        {
            ran.Add("first");
            queue.Post(() => ran.Add("second"));
        });

        queue.Drain();
        Assert.Equal(["first"], ran);
        queue.Drain();
        Assert.Equal(["first", "second"], ran);
    }
}
