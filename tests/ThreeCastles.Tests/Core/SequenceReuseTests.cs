/*
 * Checks that StartCoroutine, given an earlier sequence as its second argument, reuses that object
 * only once its routine has finished.
 */
using System.Collections;
using ThreeCastles.Platform;

namespace ThreeCastles.Tests.Core;

public class SequenceReuseTests
{
    private sealed class Counter : Component
    {
        public int Runs;
        public IEnumerator Twice()
        {
            Runs++;
            yield return null;
            Runs++;
        }
    }

    [Fact]
    public void A_finished_sequence_runs_the_next_routine_on_the_same_object_and_a_running_one_does_not()
    {
        var engine = new Engine();
        var c = engine.Spawn(new Entity("c")).AddComponent<Counter>();
        engine.Tick();
        var first = c.StartCoroutine(c.Twice(), null);
        var second = c.StartCoroutine(c.Twice(), first); // the first still runs: a new one
        Assert.NotSame(first, second);
        engine.RunFrames(3);
        Assert.Equal(4, c.Runs);
        // first has ended by now, so the same object comes back with IsDone false again, and two
        // more increments take Runs from 4 to 6.
        var third = c.StartCoroutine(c.Twice(), first);
        Assert.Same(first, third);
        Assert.False(third.IsDone);
        engine.RunFrames(3);
        Assert.True(third.IsDone);
        Assert.Equal(6, c.Runs);
    }
}
