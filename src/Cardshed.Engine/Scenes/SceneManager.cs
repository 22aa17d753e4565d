namespace Cardshed.Engine;

/// <summary>Builds scenes by name and swaps them.</summary>
public sealed class SceneManager
{
    private readonly App app;
    private readonly Dictionary<string, Func<Node>> builders = [];
    private readonly List<Scene> loaded = [];

    internal SceneManager(App app) => this.app = app;

    /// <summary>Holds what survives scene changes. It is not among <see cref="Loaded"/>.</summary>
    public Scene Persistent { get; } = new("Persistent");

    /// <summary>The loaded scenes, in load order.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene? Active { get; private set; }

    /// <summary>The scene change that has been asked for and has not happened yet.</summary>
    public SceneLoad? Pending { get; private set; }

    /// <summary>Raised when a scene's objects have woken, before their first frame.</summary>
    public Signal<Scene> SceneLoaded { get; } = new();

    public Signal<Scene> SceneUnloaded { get; } = new();

    public Signal<Scene> ActiveSceneChanged { get; } = new();

    public void Register(string name, Func<Node> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces all loaded scenes at the end of this frame. Of several requests the last one holds.</summary>
    public void Load(string name) => LoadAsync(name).Progress = SceneLoad.Ready;

    /// <summary>Like <see cref="Load"/>, but a frame later, and the caller may hold the activation back.</summary>
    public SceneLoad LoadAsync(string name) =>
        Pending = IsRegistered(name) ? new SceneLoad(name) : throw new ArgumentException($"No scene \"{name}\".");

    /// <summary>Builds a scene at once beside the loaded ones, and makes it the active scene.</summary>
    /// <param name="beforeWake">Sees the finished tree before any of it has woken.</param>
    public Scene LoadAdditive(string name, Action<Scene, Node>? beforeWake = null)
    {
        var scene = new Scene(name);
        var content = builders[name]();
        loaded.Add(scene);
        Active = scene;
        beforeWake?.Invoke(scene, content);
        scene.Add(content);
        app.Guard(scene, ActiveSceneChanged.Raise);
        app.Guard(scene, SceneLoaded.Raise);
        return scene;
    }

    /// <summary>Destroys a scene's objects at once, and with them their sequences, delayed calls and tweens.</summary>
    public void Unload(Scene scene)
    {
        if (!loaded.Remove(scene))
        {
            return;
        }

        scene.Root.DestroyNow();
        app.Guard(scene, SceneUnloaded.Raise);
        if (Active == scene && (Active = loaded.LastOrDefault()) is { } next)
        {
            app.Guard(next, ActiveSceneChanged.Raise);
        }
    }

    /// <summary>The first such component of any scene, the persistent one included, switched off or not.</summary>
    public T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    public IEnumerable<T> FindAll<T>() => loaded.Append(Persistent).SelectMany(scene => scene.Root.FindAll<T>());

    internal void AdvanceLoad()
    {
        if (Pending is not { } load)
        {
            return;
        }

        if (load.Progress < SceneLoad.Ready)
        {
            load.Progress = SceneLoad.Ready;
        }
        else if (load.AllowActivation)
        {
            UnloadScenes();
            Pending = null;
            load.Progress = 1;
            LoadAdditive(load.SceneName);
        }
    }

    internal void UnloadAll()
    {
        UnloadScenes();
        Persistent.Root.DestroyNow();
    }

    private void UnloadScenes() => Array.ForEach([.. loaded], Unload);
}
