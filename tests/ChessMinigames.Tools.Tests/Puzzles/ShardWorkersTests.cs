/*
 * Tests the worker pool that runs jobs in the background and hands out results by job key. Need
 * and Speculate queue the work, and Take returns the result for a job or throws the exception that
 * the job raised. The factory passed to the constructor builds the function each worker runs, so
 * state made there belongs to that worker.
 */
using ChessMinigames.Tools.Puzzles;

namespace ChessMinigames.Tools.Tests.Puzzles;

public class ShardWorkersTests
{
    [Fact]
    public void EachJobIsRunOnceOnAWorkerOfItsOwnAndTakenInAnyOrder()
    {
        var made = 0;
        // Slots 0 to 99 count the needed jobs and 100 to 199 the speculated ones.
        var runs = new int[200];
        using var workers = new ShardWorkers<int, (int Square, int Worker)>(4, () =>
        {
            var worker = Interlocked.Increment(ref made);
            return (job, _) =>
            {
                Interlocked.Increment(ref runs[job]);
                return (job * job, worker);
            };
        });
        for (var job = 0; job < 100; job++)
        {
            workers.Need(job);
            workers.Speculate(job + 100);
        }
        // Takes 34 jobs backwards, 99, 96 and so on down to 0, so the results are asked for in
        // another order than they were queued.
        for (var job = 99; job >= 0; job -= 3)
        {
            Assert.Equal(job * job, workers.Take(job).Square);
        }
        // Speculated jobs are kept for a later take, and one that is needed twice still runs once.
        workers.Need(150);
        Assert.Equal(150 * 150, workers.Take(150).Square);
        Assert.InRange(made, 1, 4);
        // Zero is allowed because a speculated job that nobody has taken may not have run yet; two
        // would mean repeated work.
        Assert.All(runs, r => Assert.InRange(r, 0, 1));
        Assert.Equal(1, runs[150]);
    }

    [Fact]
    public void AFailingJobThrowsWhereItIsTakenAndTheOthersStillRun()
    {
        // The exception is thrown on a worker but must surface only in Take(5); jobs 4 and 9 still
        // give 5 and 10.
        using var workers = new ShardWorkers<int, int>(3, () => (job, _) =>
            job == 5 ? throw new GenerationException("job 5 found nothing") : job + 1);
        for (var job = 0; job < 10; job++)
        {
            workers.Need(job);
        }
        Assert.Equal(5, workers.Take(4));
        Assert.Equal("job 5 found nothing", Assert.Throws<GenerationException>(() => workers.Take(5)).Message);
        Assert.Equal(10, workers.Take(9));
    }
}
