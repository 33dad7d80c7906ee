/*
 * Supplies a component that notes its lifecycle calls in a list, so tests can compare their order
 * with what they expect. AddTo hands the list over through a thread-static field that the
 * constructor reads, and the overridden hooks then append to it. Some hooks also run an optional
 * action, which lets a test act from inside that hook.
 */
using Shopfloor.Engine.Core;

namespace Shopfloor.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets into a shared journal, as "Name.Hook".</summary>
public class RecordingComponent : Component
{
    /// <summary>The journal the next made component writes to, so even its creation hooks are recorded.</summary>
    [ThreadStatic]
    private static List<string>? _nextJournal;

    public RecordingComponent()
    {
        Journal = _nextJournal ?? new List<string>();
    }

    public List<string> Journal { get; set; }

    public static RecordingComponent AddTo(SceneObject obj, List<string> journal)
    {
        // AddComponent runs Create and Enable before it returns when the object is active, so
        // setting Journal afterwards would miss them.
        _nextJournal = journal;
        try
        {
            return obj.AddComponent<RecordingComponent>();
        }
        finally
        {
            // Cleared even when adding throws, so that a component made later without AddTo gets a
            // list of its own.
            _nextJournal = null;
        }
    }

    public string Label { get; set; } = "";

    public Action? OnFrameAction { get; set; }

    public Action? OnFirstFrameAction { get; set; }

    /// <summary>
    /// On an active object Create has already run when AddTo returns, so set this while the object
    /// is still inactive.
    /// </summary>
    public Action? OnCreateAction { get; set; }

    /// <summary>
    /// Looked up at each call, so a changed Label shows in later entries only.
    /// </summary>
    private string Me => Label.Length > 0 ? Label : SceneObject.Name;

    protected override void OnCreate()
    {
        Journal.Add(Me + ".Create");
        OnCreateAction?.Invoke();
    }

    protected override void OnEnabled() => Journal.Add(Me + ".Enable");

    protected override void OnDisabled() => Journal.Add(Me + ".Disable");

    protected override void OnFirstFrame()
    {
        Journal.Add(Me + ".First");
        OnFirstFrameAction?.Invoke();
    }

    protected override void OnFrame()
    {
        // Written before the action, so the entry survives a throwing action and precedes whatever
        // the action records.
        Journal.Add(Me + ".Frame");
        OnFrameAction?.Invoke();
    }

    protected override void OnLateFrame() => Journal.Add(Me + ".Late");

    protected override void OnPhysicsStep() => Journal.Add(Me + ".Physics");

    protected override void OnDestroyed() => Journal.Add(Me + ".Destroyed");

    protected override void OnQuit() => Journal.Add(Me + ".Quit");

    protected override void OnPause(bool paused) => Journal.Add(Me + (paused ? ".Pause" : ".Resume"));
}
