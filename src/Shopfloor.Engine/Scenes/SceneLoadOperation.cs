using Shopfloor.Engine.Routines;

namespace Shopfloor.Engine.Scenes;

/// <summary>A scene load in progress; <see cref="IsDone"/> turns true once the new scene is built.</summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 until the load completes, then 1.</summary>
    public float Progress => IsDone ? 1f : 0f;
}
