using Cardshed.Game;

namespace Cardshed;

/// <summary>
/// Builds a waiting room once, in a throwaway App on a thread of its own, while the room's process starts and
/// registers with the lobby. The first member's arrival then finds the waiting room's code compiled: compiling it
/// in that member's frame took longer than all the rest of its arrival.
/// </summary>
internal static class RoomWarmUp
{
    public static void Start(ILog log) =>
        new Thread(() => Run(log)) { IsBackground = true, Name = "room warm-up" }.Start();

    private static void Run(ILog log)
    {
        try
        {
            using var app = new App(new Devices { Log = new QuietLog(log), Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: 0);
            GameRoot.Install(app);
            using var scope = app.Enter();
            var scene = app.Scenes.LoadAdditive(RoomScene.Name);
            scene.Add(NetworkTemplates.Instantiate(RoomPlayer.TemplateName).Node);
            scene.Add(NetworkTemplates.Instantiate(RoomControl.TemplateName).Node);
            app.Step(0);
            app.Step(1.0 / DEFINES.SERVER.FRAMERATE);
        }
        catch (Exception failure)
        {
            log.Warning($"Could not build the waiting room ahead: {failure.Message}");
        }
    }

    /// <summary>Keeps the throwaway App's news to itself, but not its faults.</summary>
    private sealed class QuietLog(ILog log) : ILog
    {
        public void Info(string message)
        {
        }

        public void Warning(string message) => log.Warning($"While building the waiting room ahead: {message}");

        public void Error(Exception failure) => log.Error(failure);
    }
}
