namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>
    /// One request to the game server, owned by the manager that sent it. It ends once: with its reply, with a
    /// failure, at its time-out, or silently when cancelled or when the manager goes.
    /// </summary>
    internal sealed class Request
    {
        private readonly DataManager owner;
        private readonly CancellationTokenSource cancellation = new();
        private Action<string?>? onEnd;

        public Request(DataManager owner, double? deadline, Action<string?> onEnd)
        {
            this.owner = owner;
            this.onEnd = onEnd;
            Deadline = deadline;
        }

        /// <summary>When it fails on the App's real clock, unless it has ended; null for a request that may take its time.</summary>
        public double? Deadline { get; }

        /// <summary>The transfer, for whoever must wait for it to go out; done at once for a request never sent.</summary>
        public Task Transfer { get; set; } = Task.CompletedTask;

        public CancellationToken Token => cancellation.Token;

        /// <summary>Stops the transfer; the reply, if it still comes, is ignored, and nobody is called back.</summary>
        public void Cancel()
        {
            if (Close() is not null)
            {
                cancellation.Cancel();
            }
        }

        /// <param name="body">The reply's text, or null when the transfer failed.</param>
        public void End(string? body)
        {
            if (Close() is { } then)
            {
                // Whatever is still under way has no one left to answer.
                cancellation.Cancel();
                then(body);
            }
        }

        private Action<string?>? Close()
        {
            var then = onEnd;
            onEnd = null;
            owner.requests.Remove(this);
            return then;
        }
    }
}
