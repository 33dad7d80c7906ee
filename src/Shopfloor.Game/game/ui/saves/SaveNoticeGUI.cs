using Shopfloor.Engine.Core;
using Shopfloor.Engine.Storage;
using Shopfloor.Engine.UI.Controls;
using Shopfloor.Engine.UI.Elements;

/// <summary>
/// Tells the player about the saves, above every screen: a panel once when the saves were restored,
/// reset, lost or cannot be written (closed with its button or after <see cref="ShowSeconds"/>), and a
/// small marker for as long as progress is not being saved.
/// </summary>
public class SaveNoticeGUI : Component
{
    public const float ShowSeconds = 20f;

    public SceneObject? panel;
    public Text? title;
    public Text? body;
    public Button? closeButton;
    public SceneObject? marker;

    private bool toldOfWriteFailure;
    private float shownFor;

    /// <summary>The notice on the panel now; null when the panel is closed.</summary>
    public SaveNotice? Showing { get; private set; }

    public void Show(SaveNotice notice)
    {
        Showing = notice;
        shownFor = 0f;
        if (title != null)
        {
            title.Value = notice.Title;
        }
        if (body != null)
        {
            body.Value = notice.Body;
        }
        panel?.SetActive(true);
    }

    public void Close()
    {
        Showing = null;
        panel?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        closeButton?.OnClick.AddListener(Close);
        panel?.SetActive(false);
        marker?.SetActive(false);
        var prefs = World.GetSystem<Preferences>();
        if (SaveNotices.ForOpen(prefs.OpenReport) is { } notice)
        {
            Show(notice);
            // Already said: a store that could not be opened at all is not saving from the start.
            toldOfWriteFailure = prefs.OpenReport?.Outcome == StoreOpenOutcome.MemoryOnly;
        }
    }

    protected override void OnFrame()
    {
        var prefs = World.GetSystem<Preferences>();
        var notSaving = prefs.NotSaving;
        if (marker != null && marker.ActiveSelf != notSaving)
        {
            marker.SetActive(notSaving);
        }
        if (notSaving && !toldOfWriteFailure)
        {
            toldOfWriteFailure = true;
            Show(SaveNotices.ForWriteFailure(prefs.OpenReport?.StorePath ?? "the save file", prefs.NotSavingReason ?? "unknown"));
        }
        if (Showing != null)
        {
            shownFor += World.Time.UnscaledDeltaTime;
            if (shownFor >= ShowSeconds)
            {
                Close();
            }
        }
    }
}
