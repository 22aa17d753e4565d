namespace Cardshed.Engine;

/// <summary>A scene change under way.</summary>
public sealed class SceneLoad(string sceneName)
{
    /// <summary>The progress at which a load waits while its activation is held back.</summary>
    public const float Ready = 0.9f;

    public string SceneName => sceneName;

    public float Progress { get; internal set; }

    /// <summary>While false, the old scene stays and the load waits at <see cref="Ready"/>.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone => Progress >= 1;
}
