using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>One App of a <see cref="Harness.World"/>, stepped at the frame rate that it asks for.</summary>
public partial class Peer
{
    private double lastFrameAt;

    public Peer(World world, string name, FakeDevices devices)
    {
        World = world;
        Name = name;
        Devices = devices;
        App = new App(devices.For(world), world.Random.Next());
        App.Provide(world.Network.TransportOf(this));
        App.Provide(NoGameServer);
        NextFrameAt = lastFrameAt = world.Now;
        world.Add(this);
    }

    /// <summary>
    /// Where a phone looks for the game server unless its test gives one: a loopback port that refuses, so that a
    /// game server a developer runs on the usual port never answers a test.
    /// </summary>
    public static GameServerAddress NoGameServer { get; } = new("127.0.0.1", 1);

    public World World { get; }

    public string Name { get; }

    public App App { get; }

    public FakeDevices Devices { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>The name of the active scene.</summary>
    public string? Scene => App.Scenes.Active?.Name;

    internal double NextFrameAt { get; private set; }

    /// <summary>Runs code inside this App, where the game's static members are this peer's.</summary>
    public void Do(Action action)
    {
        using (App.Enter())
        {
            action();
        }

        ThrowLoggedError();
    }

    /// <inheritdoc cref="Do"/>
    public T Read<T>(Func<T> read)
    {
        T value;
        using (App.Enter())
        {
            value = read();
        }

        ThrowLoggedError();
        return value;
    }

    /// <summary>Builds a node inside this App and brings it to life.</summary>
    public Node Spawn(Func<Node> build) => Read(() => App.Scenes.Persistent.Add(build()));

    /// <summary>The first such component in any scene, preferring one that is running.</summary>
    public T Get<T>() where T : Component =>
        App.Scenes.FindAll<T>().OrderByDescending(component => component.IsRunning).FirstOrDefault()
        ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name} in scene \"{Scene}\".");

    /// <summary>Runs the world until this peer has had another frame.</summary>
    public void RunFrame()
    {
        long frame = App.Time.Frame;
        World.RunUntil(() => App.Time.Frame > frame || !IsRunning);
    }

    /// <summary>Freezes this App for a while, as a busy machine would.</summary>
    public void Stall(double seconds) => NextFrameAt += seconds;

    /// <summary>Ends the App as closing its window would.</summary>
    public void Stop()
    {
        IsRunning = false;
        World.Remove(this);
        App.Dispose();
        World.Network.Remove(this);
        ThrowLoggedError();
    }

    /// <summary>Ends the App as a crash would: nobody is told, and its links just fall silent.</summary>
    public void Kill()
    {
        World.Network.Cut(this);
        Stop();
    }

    public override string ToString() => Name;

    /// <summary>Fails the test with what the App logged as a fault, also outside its frames.</summary>
    internal void ThrowLoggedError()
    {
        if (Devices.Log.TakeError() is { } failure)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    internal void Step()
    {
        App.Step(World.Now - lastFrameAt);
        lastFrameAt = World.Now;
        NextFrameAt = World.Now + (1.0 / App.Screen.TargetFrameRate);
        if (App.ExitCode is not null)
        {
            Stop();
        }
    }
}
