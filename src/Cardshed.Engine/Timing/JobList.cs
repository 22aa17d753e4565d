namespace Cardshed.Engine;

/// <summary>Advances jobs in the order in which they were started.</summary>
internal sealed class JobList
{
    private readonly List<Job> jobs = [];

    public void Add(Job job) => jobs.Add(job);

    public void Advance(App app)
    {
        // A job started meanwhile has its first step in the next frame.
        for (int i = 0, count = jobs.Count; i < count; i++)
        {
            if (jobs[i].IsRunning)
            {
                Step(app, jobs[i]);
            }
        }

        jobs.RemoveAll(static job => !job.IsRunning);
    }

    /// <summary>One step of a job. A job that fails is logged and ends.</summary>
    public static void Step(App app, Job job)
    {
        try
        {
            job.Advance();
        }
        catch (Exception failure)
        {
            job.Stop();
            app.Log.Error(failure);
        }
    }
}
