/*
 * Asks for a review through RateAppExt and checks how the dialog ends. Opener stands in for the
 * device's link opener: it records the address and returns the result the test chose, so no
 * browser starts. One test presses the rate button with a working and a failing browser, the other
 * closes the dialog and asks again.
 */
using KestroExtension.GUI;
using Shopfloor.Engine.Device;

namespace Shopfloor.Content.Tests.Screens;

/// <summary>The desktop's review: our dialog, opened by the review flow, that sends the player to the store page.</summary>
public sealed class RateScreenTests
{
    private sealed class Opener : ILinkOpener
    {
        public bool Works { get; set; } = true;

        public List<Uri> Opened { get; } = new();

        public bool Open(Uri address)
        {
            // Recorded before the result is returned, so a failed attempt is counted as well.
            Opened.Add(address);
            return Works;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rate_OpensTheStorePage_AndCountsAsRated_OrSaysTheBrowserFailed(bool browserWorks)
    {
        using var w = ContentWorld.Fresh().Start();
        var opener = new Opener { Works = browserWorks };
        // Swapped in before the dialog is requested, so the press on the rate button reaches this
        // opener.
        w.World.GetSystem<DeviceServices>().Links = opener;

        RateAppExt.Instance.ShowInAppReview();
        w.Run(1.0);
        var dialog = (RateGUI)GUIController.Ins!.GetGUI(RateGUI.NAME)!;
        Assert.True(dialog.SceneObject.ActiveSelf);
        dialog.OnClickRate();
        w.Run(1.0);

        // Exactly one attempt is made, also when the browser fails.
        Assert.Single(opener.Opened);
        Assert.StartsWith("https://", opener.Opened[0].AbsoluteUri, StringComparison.Ordinal);
        // The flag is written only on success; the default of 0 covers a key that was never
        // stored.
        Assert.Equal(browserWorks ? 1 : 0, w.World.GetSystem<Shopfloor.Engine.Storage.Preferences>().GetInt("IsRate", 0));
        // After a failure the dialog stays open, as it is where the note is shown.
        Assert.Equal(!browserWorks, dialog.SceneObject.ActiveSelf);
        Assert.Equal(browserWorks ? string.Empty : "The browser could not be opened", dialog.noteText!.Value);
    }

    [Fact]
    public void Close_CancelsTheFlow_AndTheNextRequestOpensTheDialogAgain()
    {
        using var w = ContentWorld.Fresh().Start();
        RateAppExt.Instance.ShowInAppReview();
        w.Run(1.0);
        var dialog = (RateGUI)GUIController.Ins!.GetGUI(RateGUI.NAME)!;

        dialog.OnClickClose();
        w.Run(1.0);
        Assert.False(dialog.SceneObject.ActiveSelf);
        RateAppExt.Instance.ShowInAppReview();
        w.Run(1.0);

        Assert.True(dialog.SceneObject.ActiveSelf);
        // Closing must not count as having rated.
        Assert.Equal(0, w.World.GetSystem<Shopfloor.Engine.Storage.Preferences>().GetInt("IsRate", 0));
    }
}
