namespace Shopfloor.Engine.Scenes;

/// <summary>No scene builder is registered under the asked name.</summary>
public sealed class SceneNotFoundException : InvalidOperationException
{
    public SceneNotFoundException(string sceneName)
        : base($"No scene named '{sceneName}' is registered.")
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }
}
